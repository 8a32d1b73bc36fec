/*
 * Tells whether the options can be used, without opening a database or connecting anywhere.
 * Validate runs each rule and gathers the failures in one list, so several bad settings are
 * reported together. PostgreSqlProblem and RedisProblem only parse their strings: they return null
 * for a usable one and a message otherwise, which Check adds to the list.
 */
using Microsoft.Extensions.Options;
using Npgsql;

namespace Ravondel.Server;

/// <summary>
/// What makes the settings unusable, found before anything opens: each failure names the setting
/// and why, never its value (a connection string may hold a password).
/// </summary>
sealed class ScoreServerOptionsCheck : IValidateOptions<ScoreServerOptions>
{
    public ValidateOptionsResult Validate(string? name, ScoreServerOptions options)
    {
        var failures = new List<string>();
        // A set PostgreSql makes the SQLite path irrelevant, so a folder there fails only without
        // it. A file that does not exist yet passes.
        if (options.PostgreSql != null)
            Check(failures, PostgreSqlProblem(options.PostgreSql));
        else if (Directory.Exists(options.SqliteFile))
            failures.Add($"{ScoreServerOptions.Section}:Database \"{options.SqliteFile}\" is a folder, not a file");
        if (options.MissionsFile != null && !File.Exists(options.MissionsFile))
            failures.Add($"{ScoreServerOptions.Section}:Missions: there is no file \"{options.MissionsFile}\"");
        if (options.RoomsRedis != null)
            Check(failures, RedisProblem(options.RoomsRedis));
        return failures.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(failures);
    }

    static void Check(List<string> failures, string? problem)
    {
        if (problem != null)
            failures.Add(problem);
    }

    static string? PostgreSqlProblem(string connectionString)
    {
        const string setting = ScoreServerOptions.Section + ":PostgreSql";
        try
        {
            // Malformed text throws and is reported below; "Database=scores" parses, but fails for
            // want of a Host.
            var parsed = new NpgsqlConnectionStringBuilder(connectionString);
            return string.IsNullOrWhiteSpace(parsed.Host) ? $"{setting} names no Host" : null;
        }
        catch (ArgumentException)
        {
            return $"{setting} is not a PostgreSQL connection string (Host=...;Database=...;Username=...)";
        }
    }

    static string? RedisProblem(string configuration)
    {
        const string setting = ScoreServerOptions.RoomsSection + ":Redis";
        try
        {
            // Options alone, such as "abortConnect=false", parse without error yet leave no
            // endpoint to connect to.
            return StackExchange.Redis.ConfigurationOptions.Parse(configuration).EndPoints.Count == 0 ? $"{setting} names no server" : null;
        }
        catch (ArgumentException)
        {
            return $"{setting} is not a Redis configuration (host:port[,option=value...])";
        }
    }
}
