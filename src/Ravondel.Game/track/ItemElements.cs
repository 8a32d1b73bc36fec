using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// The builders of the coins and items a piece's data puts on it:
/// <list type="bullet">
/// <item>"coins": a row of coins, "lane" or "x", "z", "count" (5), "spacing" (2.5), "shape" "line" | "arc"
/// (a jump over a low barrier, "height" 3) | "roof" (on a train roof), "y";</item>
/// <item>"item": a power-up or collectible, "lane" or "x", "z", "type" (a kind name), "y", "percentShow" (100) and
/// "other" (a "coins" or "item" element laid instead when this one is left out);</item>
/// <item>"gate": a camera gate across the track, "z";</item>
/// <item>"bonusEntry": the entry to a bonus road, "lane" or "x", "z".</item>
/// </list>
/// Each element becomes a group under the piece's coin containers: shown every time the piece is
/// laid, or hidden with "hidden": true.
/// </summary>
public static class ItemElements
{
    public const float LaneWidth = 5f;
    /// <summary>Height of a coin's middle on a train roof.</summary>
    public const float RoofHeight = TrainLook.RoofTop + ItemObjects.HoverHeight;
    public const float ArcHeight = 3f;
    public const int MaxCoinsInRow = 60;

    /// <summary>The kinds an "item" element may name.</summary>
    public static readonly IReadOnlyList<TypeItems> itemKinds =
        Enum.GetValues<TypeItems>().Where(k => k <= TypeItems.challenge).ToArray();

    public static void Register()
    {
        PieceElements.Register("coins", (piece, e) => Coins(piece, e));
        PieceElements.Register("item", (piece, e) => Item(piece, e));
        PieceElements.Register("gate", Gate);
        PieceElements.Register("bonusEntry", BonusEntry);
    }

    static SceneObject Coins(PieceBuild piece, JsonElement element, bool forceHidden = false)
    {
        var e = new Fields(piece, element, "coins");
        e.Only("kind", "lane", "x", "z", "y", "count", "spacing", "shape", "height", "hidden");
        float x = e.X(), z = e.Z();
        int count = e.Int("count", 5);
        if (count < 1 || count > MaxCoinsInRow) throw e.Fail($"\"count\" must be from 1 to {MaxCoinsInRow}, found {count}");
        float spacing = e.Number("spacing", 2.5f);
        if (spacing <= 0f) throw e.Fail($"\"spacing\" must be above 0, found {spacing}");
        string shape = e.Text("shape", "line");
        float y = e.Number("y", shape == "roof" ? RoofHeight : ItemObjects.HoverHeight);
        float height = e.Number("height", ArcHeight);
        if (shape is not ("line" or "arc" or "roof")) throw e.Fail($"\"shape\" must be \"line\", \"arc\" or \"roof\", found \"{shape}\"");
        if (shape != "arc" && e.Has("height")) throw e.Fail("\"height\" belongs to an arc");

        var group = Group(piece, e, "Coins", forceHidden);
        for (int i = 0; i < count; i++)
        {
            float lift = 0f;
            if (shape == "arc" && count > 1)
            {
                float t = 2f * i / (count - 1) - 1f;
                lift = height * (1f - t * t);
            }
            var coin = ItemObjects.Coin(group);
            coin.localPosition = new Vector3(x, y + lift, z + i * spacing);
        }
        return group;
    }

    static SceneObject Item(PieceBuild piece, JsonElement element, bool forceHidden = false)
    {
        var e = new Fields(piece, element, "item");
        e.Only("kind", "lane", "x", "z", "y", "type", "percentShow", "other", "hidden");
        string name = e.Text("type");
        if (!Enum.TryParse<TypeItems>(name, false, out var kind) || !itemKinds.Contains(kind) || !char.IsLetter(name[0]))
            throw e.Fail($"\"type\" \"{name}\" is not an item kind (known: {string.Join(", ", itemKinds)})");
        var chance = DifficultyCurve.Read(element, "percentShow", out string? problem);
        if (problem != null) throw e.Fail(problem);
        var (percent, hard) = chance ?? (100, 100);

        var group = Group(piece, e, kind.ToString(), forceHidden);
        var item = ItemObjects.Item(kind, group);
        item.localPosition = new Vector3(e.X(), e.Number("y", ItemObjects.GroundOffset(kind)), e.Z());
        var info = item.GetComponent<ItemInformation>()!;
        info.percentShow = percent;
        if (hard != percent) piece.curves.Add(new DifficultyCurve(info, percent, hard));
        if (e.Has("other")) info.objectOther = Other(piece, e);
        return group;
    }

    /// <summary>What stands in for a left-out item: a coin row or an item, hidden each time the piece is laid.</summary>
    static SceneObject Other(PieceBuild piece, Fields e)
    {
        var other = e.Object("other");
        string kind = PieceElements.KindOf(other);
        return kind switch
        {
            "coins" => Coins(piece, other, true),
            "item" => Item(piece, other, true),
            _ => throw e.Fail($"\"other\" must be a \"coins\" or an \"item\" element, found kind \"{kind}\""),
        };
    }

    static void Gate(PieceBuild piece, JsonElement element)
    {
        var e = new Fields(piece, element, "gate");
        e.Only("kind", "z", "hidden");
        var gate = MarkerObjects.Gate(Group(piece, e, "Gate", false));
        gate.localPosition = new Vector3(0f, 0f, e.Z());
    }

    static void BonusEntry(PieceBuild piece, JsonElement element)
    {
        var e = new Fields(piece, element, "bonusEntry");
        e.Only("kind", "lane", "x", "z", "hidden");
        var entry = MarkerObjects.BonusEntry(Group(piece, e, "Bonus Entry", false));
        entry.localPosition = new Vector3(e.X(), 0f, e.Z());
    }

    static SceneObject Group(PieceBuild piece, Fields e, string name, bool forceHidden)
    {
        var container = forceHidden || e.Flag("hidden") ? piece.coinInsteads : piece.coinDisplays;
        return new SceneObject(name, container);
    }

    /// <summary>The fields of one element, each mistake a data error naming the piece and the element.</summary>
    readonly struct Fields(PieceBuild piece, JsonElement element, string kind)
    {
        public InvalidDataException Fail(string message) => piece.Fail($"{kind} element: {message}");

        public void Only(params string[] known)
        {
            if (element.ValueKind != JsonValueKind.Object) throw Fail($"expected an object, found {element.ValueKind}");
            foreach (var field in element.EnumerateObject())
                if (Array.IndexOf(known, field.Name) < 0)
                    throw Fail($"unknown field \"{field.Name}\" (expected one of: {string.Join(", ", known)})");
        }

        public bool Has(string name) => element.TryGetProperty(name, out _);

        public float Number(string name, float? fallback = null)
        {
            if (!element.TryGetProperty(name, out var value))
                return fallback ?? throw Fail($"\"{name}\" is missing");
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float n) || !float.IsFinite(n))
                throw Fail($"\"{name}\" must be a number, found {value.GetRawText()}");
            return n;
        }

        public int Int(string name, int fallback)
        {
            if (!element.TryGetProperty(name, out var value)) return fallback;
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
                throw Fail($"\"{name}\" must be a whole number, found {value.GetRawText()}");
            return n;
        }

        public string Text(string name, string? fallback = null)
        {
            if (!element.TryGetProperty(name, out var value))
                return fallback ?? throw Fail($"\"{name}\" is missing");
            if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
                throw Fail($"\"{name}\" must be a text, found {value.GetRawText()}");
            return value.GetString()!;
        }

        public bool Flag(string name)
        {
            if (!element.TryGetProperty(name, out var value)) return false;
            if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw Fail($"\"{name}\" must be true or false, found {value.GetRawText()}");
            return value.GetBoolean();
        }

        public JsonElement Object(string name)
        {
            if (!element.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Object)
                throw Fail($"\"{name}\" must be an element object");
            return value;
        }

        /// <summary>Sideways place: "lane" −1, 0 or 1, or a free "x"; the middle lane when neither is given.</summary>
        public float X()
        {
            bool lane = Has("lane"), free = Has("x");
            if (lane && free) throw Fail("give \"lane\" or \"x\", not both");
            if (free) return Number("x");
            if (!lane) return 0f;
            int n = Int("lane", 0);
            if (!element.GetProperty("lane").TryGetInt32(out _) || n < -1 || n > 1)
                throw Fail($"\"lane\" must be -1, 0 or 1, found {element.GetProperty("lane").GetRawText()}");
            return n * LaneWidth;
        }

        /// <summary>Distance from the piece's near end; not behind it.</summary>
        public float Z()
        {
            float z = Number("z");
            if (z < 0f) throw Fail($"\"z\" must not be below 0, found {z}");
            return z;
        }
    }
}
