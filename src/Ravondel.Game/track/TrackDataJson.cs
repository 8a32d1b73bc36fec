/*
 * Wraps one JSON object together with a text saying where it stands, so that a caller gets a
 * checked field in one call. A field that is absent gives the fallback, null or an empty list, or
 * fails where the caller gave no fallback; a field that is present with the wrong kind fails even
 * when there is a fallback. The wrapper holds a view into the caller's JsonDocument and must not
 * be used after that is disposed, whereas the elements handed out by Objects are clones and
 * outlive it.
 */
using System.Text.Json;

namespace Ravondel.Game.Track;

/// <summary>
/// Reads the fields of one JSON object of the track data, turning every mistake into an
/// <see cref="InvalidDataException"/> that says where it is ("file: piece CODE") and what is wrong.
/// </summary>
internal readonly struct TrackDataJson
{
    readonly JsonElement obj;
    readonly string where;

    public TrackDataJson(JsonElement obj, string where)
    {
        // Checked here once, because looking up a property on an element that is not an object
        // throws an InvalidOperationException without the place.
        if (obj.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: expected an object, found {Describe(obj)}");
        this.obj = obj;
        this.where = where;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fail(...)"
    /// inside a ?? or a switch arm.
    /// </summary>
    public InvalidDataException Fail(string message) => new($"{where}: {message}");

    /// <summary>Fails on a field that is not one of <paramref name="known"/>, which is most often a misspelling.</summary>
    public void OnlyFields(params string[] known)
    {
        // Names are compared exactly, so "Length" is unknown where "length" is expected.
        foreach (var field in obj.EnumerateObject())
            if (Array.IndexOf(known, field.Name) < 0)
                throw Fail($"unknown field \"{field.Name}\" (expected one of: {string.Join(", ", known)})");
    }

    public bool Has(string name) => obj.TryGetProperty(name, out _);

    public string Text(string name, string? fallback = null)
    {
        if (!obj.TryGetProperty(name, out var value))
            return fallback ?? throw Fail($"\"{name}\" is missing");
        if (value.ValueKind != JsonValueKind.String) throw Fail($"\"{name}\" must be a text, found {Describe(value)}");
        return value.GetString()!;
    }

    public float Number(string name, float? fallback = null)
    {
        if (!obj.TryGetProperty(name, out var value))
            return fallback ?? throw Fail($"\"{name}\" is missing");
        // The kind is tested first because TryGetSingle throws on anything but a number. A number
        // too large for a float, such as 1e999, can come back as infinity, which IsFinite turns
        // away.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float number) || !float.IsFinite(number))
            throw Fail($"\"{name}\" must be a number, found {Describe(value)}");
        return number;
    }

    public int Integer(string name, int? fallback = null)
    {
        if (!obj.TryGetProperty(name, out var value))
            return fallback ?? throw Fail($"\"{name}\" is missing");
        // Fails for 2.5, for values outside the int range and also for 2.0, since only plain
        // integer digits are accepted.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
            throw Fail($"\"{name}\" must be a whole number, found {Describe(value)}");
        return number;
    }

    public bool Flag(string name, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"\"{name}\" must be true or false, found {Describe(value)}"),
        };
    }

    public List<string>? Texts(string name)
    {
        // Null tells an absent list from an empty one; ParseScene fills in a sequence only when it
        // is absent.
        if (!obj.TryGetProperty(name, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Array) throw Fail($"\"{name}\" must be a list of texts, found {Describe(value)}");
        var texts = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw Fail($"\"{name}\" must hold only texts, found {Describe(item)}");
            texts.Add(item.GetString()!);
        }
        return texts;
    }

    public List<JsonElement> Objects(string name)
    {
        var list = new List<JsonElement>();
        if (!obj.TryGetProperty(name, out var value)) return list;
        if (value.ValueKind != JsonValueKind.Array) throw Fail($"\"{name}\" must be a list, found {Describe(value)}");
        // Cloned because the pieces keep these elements after ParseScene has disposed its
        // document. The items' own kind is not checked here.
        foreach (var item in value.EnumerateArray()) list.Add(item.Clone());
        return list;
    }

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
