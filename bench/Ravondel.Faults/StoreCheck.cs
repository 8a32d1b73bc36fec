using System.Text.Json;

namespace Ravondel.Faults;

/// <summary>
/// Checks a preferences file as a completed flush writes it: one JSON object of texts and
/// 32-bit integers, and every check copy ("KEYmh") beside its value with the same length (the
/// cipher keeps lengths), so the file is one snapshot and not a mix of two.
/// </summary>
static class StoreCheck
{
    public const string CheckSuffix = "mh";

    /// <summary>The values, or the reason the file is not a whole store.</summary>
    public static Dictionary<string, string>? Read(string path, out string problem)
    {
        problem = "";
        var values = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                    values[p.Name] = p.Value.GetString()!;
                else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int n))
                    values[p.Name] = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                else
                {
                    problem = $"key \"{p.Name}\" holds a {p.Value.ValueKind}";
                    return null;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            problem = e.Message;
            return null;
        }
        foreach (var (key, value) in values)
        {
            if (!key.EndsWith(CheckSuffix, StringComparison.Ordinal))
                continue;
            string plain = key[..^CheckSuffix.Length];
            if (!values.TryGetValue(plain, out string? plainValue))
            {
                problem = $"check copy \"{key}\" without its value";
                return null;
            }
            if (plainValue.Length != value.Length)
            {
                problem = $"check copy \"{key}\" does not match \"{plain}\"";
                return null;
            }
        }
        return values;
    }

    /// <summary>The check-guarded values (those with a check copy).</summary>
    public static IEnumerable<string> GuardedKeys(Dictionary<string, string> values) =>
        values.Keys.Where(k => values.ContainsKey(k + CheckSuffix));
}
