using Microsoft.Extensions.Configuration;

namespace Ravondel.Server.Verification;

/// <summary>Where verification keeps its rows, and its settings from the server's configuration.</summary>
static class VerificationFiles
{
    /// <summary>replays.db in the folder of the scores' SQLite file (the game's home folder by default).</summary>
    public static string Beside(string? scoresFile) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(scoresFile ?? ServerHome.DefaultDatabase())) ?? ".", "replays.db");

    /// <summary>
    /// Where tickets and replays go: the scores' PostgreSQL when they are there (so several server
    /// processes share them), unless Scores:Replays names a SQLite file; else replays.db beside the scores.
    /// </summary>
    public static Func<CancellationToken, Task<IVerificationStore>> Opener(ScoreServerOptions settings)
    {
        var options = settings.Verification;
        if (options.Database == null && settings.PostgreSql is { } connection)
            return ct => PostgresVerificationStore.OpenAsync(connection, ct);
        string file = options.Database ?? Beside(settings.SqliteFile);
        return ct => SqliteVerificationStore.OpenAsync(file, ct);
    }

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
