using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// The board templates, one per catalogue board, named by its code. A board's origin is the top
/// of its deck with the nose to +z; it carries its fittings (<see cref="ItemAddHero"/>, item
/// "Skis"), glowing hover pads, a pool of light on the ground below, and two spark emitters
/// "SparksLeft" and "SparksRight" on its edges for the wall jumps.
/// </summary>
public static class BoardModels
{
    /// <summary>Where the ground is below a worn board's deck (the fittings hold the deck this high).</summary>
    public const float DeckHeight = 0.3f;

    static List<Template>? templates;

    public static IReadOnlyList<Template> Templates => templates ??=
        CharacterCatalog.Default.boards.Select(b => new Template(b.idSkis, () => Build(b, CharacterCatalog.Default))).ToList();

    /// <summary>The template of the board with this code, or null.</summary>
    public static Template? Template(string idSkis) => Templates.FirstOrDefault(t => t.name == idSkis);

    // A board's meshes are built the first time it is made and shared by every copy after.
    static readonly Dictionary<(CharacterCatalog, string), (Mesh deck, Mesh pads, Mesh glow)> meshes = new();

    public static SceneObject Build(BoardInfo board, CharacterCatalog catalog)
    {
        var root = new SceneObject(board.idSkis);
        var s = BoardShape.Of(board, catalog);
        var (deck, pads, groundGlow) = MeshesOf(board, catalog);
        Child(root, "Deck", deck, BoardMeshes.MaterialOf(board));
        Child(root, "Pads", pads, new Material("pads " + board.idSkis, Color.white) { unlit = true });
        var glow = Child(root, "GroundGlow", groundGlow,
            new Material("ground glow " + board.idSkis, Color.white) { unlit = true, transparent = true });
        glow.localPosition = new Vector3(0f, -DeckHeight + 0.02f, 0f);
        for (int side = -1; side <= 1; side += 2)
            Sparks(root, side < 0 ? "SparksLeft" : "SparksRight", new Vector3(side * s.halfWidth, -s.thickness, 0f), board.colors.glow);
        root.AddComponent<ItemAddHero>(a => a.setupItem.AddRange(Fittings.For("Skis", catalog)));
        return root;
    }

    /// <summary>The deck of a board, the one its models draw.</summary>
    public static Mesh DeckOf(BoardInfo board, CharacterCatalog catalog) => MeshesOf(board, catalog).deck;

    static (Mesh deck, Mesh pads, Mesh glow) MeshesOf(BoardInfo board, CharacterCatalog catalog)
    {
        lock (meshes)
        {
            if (!meshes.TryGetValue((catalog, board.idSkis), out var made))
                meshes[(catalog, board.idSkis)] = made =
                    (BoardMeshes.Deck(board, catalog), BoardMeshes.Pads(board, catalog), BoardMeshes.GroundGlow(board, catalog));
            return made;
        }
    }

    static SceneObject Child(SceneObject root, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, root);
        obj.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; });
        return obj;
    }

    static void Sparks(SceneObject root, string name, Vector3 at, Color glow)
    {
        var obj = new SceneObject(name, root);
        obj.localPosition = at;
        obj.localEulerAngles = new Vector3(0f, 180f, 0f);
        obj.AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            p.loop = false;
            p.duration = 0.25f;
            p.rate = 160f;
            p.shape = ParticleShape.Cone;
            p.coneAngle = 35f;
            p.speed = new Vector2(4f, 9f);
            p.lifetime = new Vector2(0.15f, 0.4f);
            p.size = new Vector2(0.04f, 0.09f);
            p.colorA = new Color(1f, 0.95f, 0.6f);
            p.colorB = glow;
            p.acceleration = new Vector3(0f, -12f, 0f);
            p.maxParticles = 60;
        });
    }
}
