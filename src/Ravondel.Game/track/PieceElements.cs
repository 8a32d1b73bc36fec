using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// What a track piece is being built into, handed to the builders of the things that stand on
/// it: the piece's root and the containers the piece resets each time it is laid, plus where
/// in the data it comes from, for error messages.
/// </summary>
public sealed class PieceBuild
{
    public PieceBuild(SceneObject root, string where)
    {
        this.root = root;
        this.where = where;
    }

    /// <summary>The piece object (it carries the piece's own component).</summary>
    public readonly SceneObject root;

    /// <summary>"file: piece CODE" of the piece being built.</summary>
    public readonly string where;

    /// <summary>Objects shown every time the piece is laid.</summary>
    public SceneObject containDisplays => Container(ref displays, "Displays");
    /// <summary>Objects hidden every time the piece is laid.</summary>
    public SceneObject containInsteads => Container(ref insteads, "Insteads");
    /// <summary>Groups of coins and items shown every time the piece is laid.</summary>
    public SceneObject coinDisplays => Container(ref coins, "Coin Displays");
    /// <summary>Groups of coins and items hidden every time the piece is laid.</summary>
    public SceneObject coinInsteads => Container(ref coinsHidden, "Coin Insteads");
    /// <summary>Side decoration, left out at the lowest effects level.</summary>
    public SceneObject objectTwoSide => Container(ref twoSide, "Two Side");

    /// <summary>The chances on the piece that grow with the run.</summary>
    public readonly List<DifficultyCurve> curves = new();

    /// <summary>Extra objects to show each time the piece is laid.</summary>
    public readonly List<SceneObject> listObjectChilds = new();

    public bool hasDisplays => displays != null;
    public bool hasInsteads => insteads != null;
    public bool hasCoinDisplays => coins != null;
    public bool hasCoinInsteads => coinsHidden != null;
    public bool hasTwoSide => twoSide != null;

    SceneObject? displays, insteads, coins, coinsHidden, twoSide;

    SceneObject Container(ref SceneObject? slot, string name) => slot ??= new SceneObject(name, root);

    /// <summary>A data error naming the piece and the element.</summary>
    public InvalidDataException Fail(string message) => new($"{where}: {message}");
}

/// <summary>
/// The builders of the things on a piece, by the "kind" of a piece element in the track data.
/// The barrier and item code register theirs; the piece builder calls them.
/// </summary>
public static class PieceElements
{
    public delegate void Builder(PieceBuild piece, JsonElement element);

    static readonly Dictionary<string, Builder> builders = new();

    public static IReadOnlyCollection<string> kinds => builders.Keys;

    public static void Register(string kind, Builder builder) => builders[kind] = builder;

    /// <summary>An element's "kind", or "" when it has none (which <see cref="Build"/> reports as unknown).</summary>
    public static string KindOf(JsonElement element) =>
        element.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String ? kind.GetString()! : "";

    /// <summary>Builds one element onto <paramref name="piece"/>; an unknown kind is a data error naming the piece.</summary>
    public static void Build(PieceBuild piece, string kind, JsonElement element)
    {
        if (!builders.TryGetValue(kind, out var builder))
            throw piece.Fail($"unknown element kind \"{kind}\" (known: {string.Join(", ", builders.Keys.Order())})");
        builder(piece, element);
    }
}
