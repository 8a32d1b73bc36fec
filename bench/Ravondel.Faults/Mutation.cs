using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ravondel.Faults;

/// <summary>What a start on a mutated store must load.</summary>
enum Expect
{
    /// <summary>The file cannot be one of ours: every value is its default.</summary>
    Defaults,
    /// <summary>Each value is either the one saved or its default.</summary>
    SavedOrDefault,
    /// <summary>The file may still be a valid store holding other values.</summary>
    Anything,
}

/// <summary>One seeded way of spoiling a real preferences file.</summary>
sealed record Mutation(string name, Expect expect, Action<string, byte[], Random> apply)
{
    public static readonly Mutation[] All =
    [
        new("truncated", Expect.Defaults, (path, bytes, r) =>
            File.WriteAllBytes(path, bytes[..r.Next(0, bytes.Length - 2)])),
        new("bytes flipped", Expect.Anything, (path, bytes, r) =>
        {
            byte[] copy = (byte[])bytes.Clone();
            for (int n = r.Next(1, 6); n > 0; n--)
                copy[r.Next(copy.Length)] ^= (byte)(1 << r.Next(8));
            File.WriteAllBytes(path, copy);
        }),
        new("a value of a wrong JSON type", Expect.Defaults, (path, bytes, r) =>
            SetValue(path, bytes, r, r.Next(5) switch
            {
                0 => JsonValue.Create(true),
                1 => null,
                2 => new JsonArray(1, 2),
                3 => new JsonObject { ["a"] = 1 },
                _ => JsonValue.Create(1.5),
            })),
        new("a text where a number was", Expect.SavedOrDefault, (path, bytes, r) =>
            SetValue(path, bytes, r, JsonValue.Create("not a number"), numbersOnly: true)),
        new("a number beyond 32 bits", Expect.Defaults, (path, bytes, r) =>
            SetValue(path, bytes, r, JsonValue.Create(r.Next(2) == 0 ? 2147483648L : -9000000000000000000L))),
        new("a huge text", Expect.SavedOrDefault, (path, bytes, r) =>
            SetValue(path, bytes, r, JsonValue.Create(new string((char)('0' + r.Next(10)), r.Next(10_000, 200_000))))),
        new("a file over the size limit", Expect.Defaults, (path, bytes, r) =>
        {
            using var stream = File.Create(path);
            stream.Write(bytes);
            // White space after the object keeps it valid JSON; only its size is wrong.
            stream.Write(Enumerable.Repeat((byte)' ', (4 << 20) + r.Next(1, 4096)).ToArray());
        }),
        new("a directory in its place", Expect.Defaults, (path, bytes, r) =>
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
            if (r.Next(2) == 0)
                File.WriteAllBytes(Path.Combine(path, "inside.json"), bytes);
        }),
        new("no read permission", Expect.Defaults, (path, bytes, r) =>
        {
            File.WriteAllBytes(path, bytes);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, r.Next(2) == 0 ? UnixFileMode.None : UnixFileMode.UserWrite);
        }),
    ];

    /// <summary>Root reads any file whatever its mode, so the permission case cannot be made there.</summary>
    public static bool CanDenyReading => Environment.UserName != "root" && Environment.GetEnvironmentVariable("USER") != "root";

    static void SetValue(string path, byte[] bytes, Random r, JsonNode? value, bool numbersOnly = false)
    {
        var store = JsonNode.Parse(bytes)!.AsObject();
        var keys = store.Where(p => !numbersOnly || p.Value!.GetValueKind() == JsonValueKind.Number)
            .Select(p => p.Key).ToList();
        store[keys[r.Next(keys.Count)]] = value;
        File.WriteAllText(path, store.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), new UTF8Encoding(false));
    }
}
