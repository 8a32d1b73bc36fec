/*
 * Runs the game for a fixed number of frames on a given home and profile, has it dump its fields
 * as JSON, and judges the start by the exit code first and then by that dump. A failed start comes
 * back as null fields with a reason. Warnings do not fail a start here: the stderr is returned so
 * that a caller can pass it to Warnings and decide.
 */
using System.Text.Json;

namespace Ravondel.Faults;

/// <summary>Starts the game on a profile and tells whether it reached the main page, cleanly.</summary>
static class MainPageCheck
{
    public const int Frames = 400;

    /// <summary>The dumped fields, or null with the reason the start failed.</summary>
    public static async Task<(Dictionary<string, string>? fields, string problem, string stderr)> Start(
        GameProcess game, string home, string profile)
    {
        string dump = Path.Combine(home, "start-dump.json");
        var exit = await game.Run(home, ["--seed", "1", "--frames", Frames.ToString(), "--dump", dump, "--profile", profile]);
        if (exit.code != 0)
            return (null, $"exit code {exit.code}: {LastLine(exit.stderr)}", exit.stderr);
        Dictionary<string, string> fields;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(dump));
            // Raw JSON text keeps the quotes of a string, which is why the status below is
            // compared with "menu" in quotes.
            fields = doc.RootElement.GetProperty("fields").EnumerateObject()
                .ToDictionary(p => p.Name, p => p.Value.GetRawText());
        }
        catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException)
        {
            return (null, $"unreadable dump: {e.Message}", exit.stderr);
        }
        // A dump without this field gives ?, which fails the comparison like any wrong status.
        string status = fields.GetValueOrDefault("Modules.statusGame", "?");
        if (status != "\"menu\"")
            return (null, $"statusGame is {status} at frame {Frames}, not \"menu\"", exit.stderr);
        return (fields, "", exit.stderr);
    }

    /// <summary>Warning and error lines the game wrote.</summary>
    public static List<string> Warnings(string stderr) =>
        stderr.Split('\n').Where(l => l.StartsWith("warning:", StringComparison.Ordinal)
            || l.StartsWith("error:", StringComparison.Ordinal)).ToList();

    static string LastLine(string text) => text.TrimEnd().Split('\n').LastOrDefault() ?? "";
}
