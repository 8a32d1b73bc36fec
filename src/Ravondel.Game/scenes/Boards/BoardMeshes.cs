using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The decks of the ten boards, one look per style, and the glowing parts under them.</summary>
public static class BoardMeshes
{
    public static Material MaterialOf(BoardInfo board) => new("board " + board.idSkis, Color.white);

    /// <summary>The deck and everything on it that is not lit from inside.</summary>
    public static Mesh Deck(BoardInfo board, CharacterCatalog catalog)
    {
        var s = BoardShape.Of(board, catalog);
        var c = board.colors;
        var b = new MeshBuilder();
        switch (board.style)
        {
            case "classic": BoardStyles.Classic(b, s, c); break;
            case "space": BoardStyles.Space(b, s, c); break;
            case "split": BoardStyles.Split(b, s, c); break;
            case "racer": BoardStyles.Racer(b, s, c); break;
            case "armoured": BoardStyles.Armoured(b, s, c); break;
            case "bunny": BoardStyles.Bunny(b, s, c); break;
            case "guitar": BoardStyles.Guitar(b, s, c); break;
            case "wings": BoardStyles.Wings(b, s, c); break;
            case "turtle": BoardStyles.Turtle(b, s, c); break;
            default: BoardStyles.Turbo(b, s, c); break;
        }
        return b.Build("board " + board.idSkis);
    }

    /// <summary>The hover pads under the deck, drawn unlit in the glow colour.</summary>
    public static Mesh Pads(BoardInfo board, CharacterCatalog catalog)
    {
        var s = BoardShape.Of(board, catalog);
        var glow = board.colors.glow;
        var b = new MeshBuilder();
        float y = -s.thickness - 0.02f;
        float along = s.halfLength * 0.55f;
        float across = board.style == "split" ? s.halfWidth * 0.55f : 0f;
        for (int end = -1; end <= 1; end += 2)
        {
            if (across > 0f)
                for (int side = -1; side <= 1; side += 2)
                    b.AddCylinder(new Vector3(side * across, y, end * along), s.width * 0.16f, 0.04f, 8, glow);
            else b.AddCylinder(new Vector3(0f, y, end * along), s.width * 0.3f, 0.04f, 8, glow);
        }
        // a light strip along each edge
        for (int side = -1; side <= 1; side += 2)
            b.AddBox(new Vector3(side * s.halfWidth * 0.85f, -s.thickness * 0.98f, 0f), new Vector3(0.04f, 0.03f, s.length * 0.6f), glow);
        return b.Build("pads " + board.idSkis);
    }

    /// <summary>The pool of light the board throws on the ground below it.</summary>
    public static Mesh GroundGlow(BoardInfo board, CharacterCatalog catalog)
    {
        var s = BoardShape.Of(board, catalog);
        var b = new MeshBuilder();
        var glow = board.colors.glow;
        var outline = Shapes.RoundedRect(s.width * 1.5f, s.length * 1.1f, s.width * 0.7f, 3);
        var inner = Shapes.RoundedRect(s.width * 0.9f, s.length * 0.8f, s.width * 0.45f, 3);
        b.Slab(outline, 0f, 0.005f, glow.WithAlpha(0.25f));
        b.Slab(inner, 0.006f, 0.01f, glow.WithAlpha(0.35f));
        return b.Build("ground glow " + board.idSkis);
    }
}
