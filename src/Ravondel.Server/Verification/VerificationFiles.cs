using Microsoft.Extensions.Configuration;

namespace Ravondel.Server.Verification;

/// <summary>Where verification keeps its rows, and its settings from the server's configuration.</summary>
static class VerificationFiles
{
    /// <summary>replays.db in the folder of the scores' SQLite file (the game's home folder by default).</summary>
    public static string Beside(string? scoresFile) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(scoresFile ?? ServerHome.DefaultDatabase())) ?? ".", "replays.db");

    /// <summary>Scores:Verify (true), Scores:VerifierGame, Scores:VerifierParallel, Scores:Replays, Scores:OperatorKey.</summary>
    public static VerificationOptions FromSettings(IConfiguration settings)
    {
        var options = new VerificationOptions { Verify = true };
        if (bool.TryParse(settings["Scores:Verify"], out bool verify)) options.Verify = verify;
        if (settings["Scores:VerifierGame"] is { Length: > 0 } game) options.Game = game;
        if (int.TryParse(settings["Scores:VerifierParallel"], out int parallel) && parallel > 0) options.Parallel = parallel;
        if (settings["Scores:Replays"] is { Length: > 0 } file) options.Database = file;
        if (settings["Scores:OperatorKey"] is { Length: > 0 } key) options.OperatorKey = key;
        return options;
    }
}
