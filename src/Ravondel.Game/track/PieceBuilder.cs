using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// Makes track pieces from the track data: the piece object with its <see cref="TerrainInformation"/>,
/// the ground with three lanes of rails on sleepers, the side decoration and then everything the
/// data puts on the piece, by element kind (see <see cref="PieceElements"/>). A piece's object
/// stands at its near end; its ground and elements reach from z = 0 to its length.
/// </summary>
public static partial class PieceBuilder
{
    /// <summary>Ground and decoration are laid in lengths of at most this, because the curved-world bend moves vertices.</summary>
    public const float MaxSegment = 10f;

    /// <summary>A template named after the piece's code, for the pool.</summary>
    public static Template Template(TrackPieceData data) => new(data.code, () => Build(data));

    public static SceneObject Build(TrackPieceData data)
    {
        var look = PieceLook.Find(data.look) ?? throw new InvalidDataException($"{data.where}: unknown look \"{data.look}\"");
        var root = new SceneObject(data.code);
        var piece = new PieceBuild(root, data.where);

        // the element builders read the piece's length from its component
        var info = root.AddComponent<TerrainInformation>(t =>
        {
            t.codeTerrain = data.code;
            t.lengthTerrain = data.length;
            t.listTerrainRan = data.listTerrainRan == null ? null : new List<string>(data.listTerrainRan);
            t.percentRan = data.percentRan;
            t.supportMenu = data.supportMenu;
        });
        BuildGround(root, look, data.length);
        BuildSides(piece.objectTwoSide, look, data);
        for (int i = 0; i < data.elements.Count; i++)
        {
            var element = data.elements[i];
            string kind = PieceElements.KindOf(element);
            PieceElements.Build(piece, kind, element);
        }
        AddMissingSideWalls(piece, data);

        info.objectTwoSide = piece.hasTwoSide ? piece.objectTwoSide : null;
        info.containDisplays = piece.hasDisplays ? piece.containDisplays : null;
        info.containInsteads = piece.hasInsteads ? piece.containInsteads : null;
        info.coinDisplays = piece.hasCoinDisplays ? piece.coinDisplays : null;
        info.coinInsteads = piece.hasCoinInsteads ? piece.coinInsteads : null;
        info.listObjectChilds.AddRange(piece.listObjectChilds);
        if (data.percentRanHard != data.percentRan) piece.curves.Add(new DifficultyCurve(info, data.percentRan, data.percentRanHard));
        if (piece.curves.Count > 0) root.AddComponent<PieceDifficulty>(d => d.curves = piece.curves.ToArray());
        return root;
    }

    /// <summary>
    /// A swipe outwards from an outer lane must meet a wall and bounce the hero back, so every
    /// running piece has a wall along each side unless its data places one; sinking bonus roads,
    /// where such swipes are refused, have none.
    /// </summary>
    static void AddMissingSideWalls(PieceBuild piece, TrackPieceData data)
    {
        bool left = false, right = false, bonusRoad = false;
        foreach (var element in data.elements)
        {
            string kind = PieceElements.KindOf(element);
            if (kind == "bonusRoad") bonusRoad = true;
            if (kind != "wall" || !element.TryGetProperty("side", out var side)) continue;
            if (side.GetString() == "left") left = true;
            else right = true;
        }
        if (bonusRoad) return;
        string length = data.length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!left) PieceElements.Build(piece, "wall", Element($"{{\"kind\":\"wall\",\"z\":0,\"length\":{length},\"side\":\"left\",\"kerb\":true}}"));
        if (!right) PieceElements.Build(piece, "wall", Element($"{{\"kind\":\"wall\",\"z\":0,\"length\":{length},\"side\":\"right\",\"kerb\":true}}"));
    }

    static JsonElement Element(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.Clone();
    }

    /// <summary>A stable number from a piece's code, so its decoration is the same on every build.</summary>
    static int Seed(string code)
    {
        int seed = 17;
        foreach (char c in code) seed = seed * 31 + c;
        return seed & 0x7fffffff;
    }

    /// <summary>A small repeatable random source for the decoration, apart from the game's own.</summary>
    sealed class Dice(int seed)
    {
        uint state = (uint)seed * 2654435761u + 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xffffff) / (float)0x1000000;
        }

        public float Range(float min, float max) => min + (max - min) * Next();

        public int Index(int count) => Math.Min(count - 1, (int)(Next() * count));

        public T Pick<T>(T[] items) => items[Index(items.Length)];
    }
}
