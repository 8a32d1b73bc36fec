/*
 * Reads checked values out of JSON while carrying the words that say where each one stands. Parse
 * makes the root node of a file, and Object and Array hand out child nodes whose path extends the
 * parent's. The typed readers fetch a required value through Field, check its kind and limits, and
 * throw what Fail builds from that path. Values that may be left out go through TextOr, FlagOr and
 * Texts, which accept a missing key but still refuse one of the wrong kind.
 */
using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// A place in a character data file with the words that name it ("heroes.json: hero 003: colors"),
/// so that every value read from it either comes out checked or stops start-up with a message
/// naming the file, the entry and the field.
/// </summary>
internal readonly struct DataNode
{
    readonly JsonElement element;
    public readonly string where;

    public DataNode(JsonElement element, string where)
    {
        this.element = element;
        this.where = where;
    }

    public static DataNode Parse(string fileName, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            // The document is disposed on leaving this block and its elements become unusable with
            // it; the clone has its own data and can outlive it.
            return new DataNode(document.RootElement.Clone(), fileName);
        }
        catch (JsonException e)
        {
            // Rewrapped so that broken syntax reaches callers as the same exception type as a bad
            // value.
            throw new InvalidDataException($"{fileName}: not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler sees that the path ends there.
    /// </summary>
    public InvalidDataException Fail(string message) => new($"{where}: {message}");

    JsonElement Field(string key)
    {
        // Checked first because TryGetProperty throws its own exception, without the path, on
        // anything but an object.
        if (element.ValueKind != JsonValueKind.Object) throw Fail("should be an object");
        if (!element.TryGetProperty(key, out var value)) throw Fail($"\"{key}\" is missing");
        // An explicit null counts as present here and is refused by the caller's check of the
        // kind.
        return value;
    }

    public DataNode Object(string key)
    {
        var value = Field(key);
        if (value.ValueKind != JsonValueKind.Object) throw Fail($"\"{key}\" should be an object");
        return new DataNode(value, $"{where}: {key}");
    }

    /// <summary>The entries of the array <paramref name="key"/>, each named by <paramref name="name"/> (from the entry) for messages.</summary>
    public List<DataNode> Array(string key, Func<DataNode, int, string>? name = null)
    {
        var value = Field(key);
        if (value.ValueKind != JsonValueKind.Array) throw Fail($"\"{key}\" should be an array");
        var list = new List<DataNode>();
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // This numbered node lets the naming function itself fail with a place: a third hero
            // whose code is "" is reported at "heroes.json: heroes[2]". Once named, the entry
            // carries the friendlier path instead.
            var node = new DataNode(item, $"{where}: {key}[{i}]");
            list.Add(name == null ? node : new DataNode(item, $"{where}: {name(node, i)}"));
            i++;
        }
        return list;
    }

    public string Text(string key)
    {
        var value = Field(key);
        // Refuses "" but lets a text of blanks through.
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
            throw Fail($"\"{key}\" should be a text that is not empty");
        return text;
    }

    /// <summary>
    /// The fallback covers a missing key or an entry that is not an object; a key that is present
    /// must still pass Text, so an empty or non-text value throws.
    /// </summary>
    public string TextOr(string key, string fallback) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out _) ? Text(key) : fallback;

    /// <summary>A true or false that may be left out, meaning <paramref name="fallback"/>.</summary>
    public bool FlagOr(string key, bool fallback)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(key, out var value)) return fallback;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail($"\"{key}\" should be true or false");
        return value.GetBoolean();
    }

    /// <summary>
    /// A missing key gives an empty list. Unlike Text, empty strings are accepted as entries.
    /// </summary>
    public List<string> Texts(string key)
    {
        var list = new List<string>();
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(key, out var value)) return list;
        if (value.ValueKind != JsonValueKind.Array) throw Fail($"\"{key}\" should be an array of texts");
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw Fail($"\"{key}\" should hold only texts");
            list.Add(item.GetString()!);
        }
        return list;
    }

    /// <summary>A text that must be one of <paramref name="allowed"/>.</summary>
    public string OneOf(string key, IReadOnlyCollection<string> allowed)
    {
        var text = Text(key);
        if (!allowed.Contains(text)) throw Fail($"\"{key}\" is \"{text}\"; it should be one of {string.Join(", ", allowed)}");
        return text;
    }

    public float Number(string key, float min = float.MinValue, float max = float.MaxValue)
    {
        var value = Field(key);
        if (value.ValueKind != JsonValueKind.Number) throw Fail($"\"{key}\" should be a number");
        float number = value.GetSingle();
        // Both limits are inclusive: with 50 to 250, 50 passes and 49.9 fails. A number too large
        // for a float, such as 1e50, can come out as infinity and is refused here.
        if (!float.IsFinite(number) || number < min || number > max)
            throw Fail($"\"{key}\" is {number}; it should be from {min} to {max}");
        return number;
    }

    public int Integer(string key, int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Field(key);
        // TryGetInt32 is false for fractions and for numbers beyond the int range, so 2.5 and
        // 3000000000 both end in this message.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number)) throw Fail($"\"{key}\" should be a whole number");
        if (number < min || number > max) throw Fail($"\"{key}\" is {number}; it should be from {min} to {max}");
        return number;
    }

    public Vector3 Vector(string key)
    {
        var value = Field(key);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            throw Fail($"\"{key}\" should be an array of three numbers");
        // The length check above keeps the index within these three slots.
        Span<float> v = stackalloc float[3];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Fail($"\"{key}\" should be an array of three numbers");
            v[i++] = item.GetSingle();
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    public Color Colour(string key)
    {
        // Going through Text gives a missing or empty colour its own message before the hex
        // parsing is tried.
        var text = Text(key);
        if (!Color.TryParseHex(text, out var color)) throw Fail($"\"{key}\" is \"{text}\", not a colour like \"#RRGGBB\"");
        return color;
    }
}
