using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ravondel.Engine;

/// <summary>
/// Reads and writes the preferences file: one JSON object whose values are strings (texts) or
/// integer numbers, in the order the keys were first set.
/// </summary>
internal static class PreferencesFile
{
    public const string TempSuffix = OwnFiles.TempSuffix;
    /// <summary>A store is a few kilobytes; a file far larger than that is not one of ours.</summary>
    public const int MaxBytes = 4 << 20;
    public const string BrokenSuffix = ".broken-";

    static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is never embedded in HTML, so non-ASCII text is written as it is and stays readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The stored values, or none when there is no file. A regular file that cannot be read or is
    /// not in our format is moved aside with a warning. What is not a regular file of a sane size
    /// (a folder, a pipe, a link to a device, a huge file) is left alone and named in
    /// <paramref name="refusal"/>: the store must not replace it. This never throws because of the file.
    /// </summary>
    public static OrderedDictionary<string, PreferenceValue> Load(string path, out string? refusal)
    {
        var values = new OrderedDictionary<string, PreferenceValue>();
        refusal = null;
        RemoveLeftoverTemp(path);
        switch (OwnFiles.Read(path, MaxBytes, out byte[] bytes, out string problem))
        {
            case ReadOutcome.Missing:
                return values;
            case ReadOutcome.Refused:
                refusal = problem;
                return values;
            case ReadOutcome.Failed:
                SetAside(path, problem);
                return values;
        }

        string? broken = Parse(bytes, values);
        if (broken != null)
        {
            values.Clear();
            SetAside(path, broken);
        }
        return values;
    }

    /// <summary>Fills <paramref name="values"/>; returns what is wrong with the file, or null.</summary>
    static string? Parse(ReadOnlySpan<byte> bytes, OrderedDictionary<string, PreferenceValue> values)
    {
        bytes = bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return "not a JSON object";
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // Inside an object the reader yields only property names here.
                string key = reader.GetString()!;
                if (!reader.Read())
                    return "the file ends early";
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        values[key] = PreferenceValue.Text(reader.GetString()!);
                        break;
                    case JsonTokenType.Number when reader.TryGetInt32(out int number):
                        values[key] = PreferenceValue.Number(number);
                        break;
                    default:
                        return $"key \"{key}\" holds a {reader.TokenType}, not a text or an integer";
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
                return "the file ends early";
            // Anything but white space after the object makes the reader throw.
            if (reader.Read())
                return "data after the JSON object";
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text that is not valid UTF-8.
            return e.Message;
        }
    }

    /// <summary>
    /// A temporary file left by a flush that was cut short before its rename: the store file
    /// beside it is still the last complete one, so the leftover is only removed.
    /// </summary>
    static void RemoveLeftoverTemp(string path)
    {
        string temp = path + TempSuffix;
        try
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
                Log.Info($"Removed \"{temp}\", left by an interrupted preferences flush.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove \"{temp}\" ({e.Message}); it is ignored.");
        }
    }

    static void SetAside(string path, string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + BrokenSuffix + stamp;
        for (int n = 1; File.Exists(aside); n++)
            aside = $"{path}{BrokenSuffix}{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"Preferences file \"{path}\" could not be read ({problem}); moved it to \"{aside}\" and started with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file \"{path}\" could not be read ({problem}) nor moved to \"{aside}\" ({e.Message}); started with empty preferences.");
        }
    }

    /// <summary>
    /// Writes the values to a temporary file beside <paramref name="path"/>, forces it to disk and
    /// renames it over the old file, then syncs the folder (see <see cref="OwnFiles.WriteAtomically"/>).
    /// </summary>
    public static void Write(string path, OrderedDictionary<string, PreferenceValue> values, Action? afterTempWritten) =>
        OwnFiles.WriteAtomically(path, stream =>
        {
            using var writer = new Utf8JsonWriter(stream, writerOptions);
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value.isText)
                    writer.WriteString(key, value.text);
                else
                    writer.WriteNumber(key, value.number);
            }
            writer.WriteEndObject();
        }, afterTempWritten);
}
