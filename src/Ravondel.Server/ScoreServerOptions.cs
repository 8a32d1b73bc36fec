using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Ravondel.Server;

/// <summary>
/// How to start a score server: where it listens and where it keeps its rows. The server's own
/// program binds it from the settings' "Scores" section (Database, PostgreSql, Missions) and
/// "Rooms" section (Redis, RedisPrefix); a server started in-process takes the caller's. Either is
/// checked with <see cref="ScoreServerOptionsCheck"/> before the server starts.
/// </summary>
public sealed class ScoreServerOptions
{
    public const string Section = "Scores";
    public const string RoomsSection = "Rooms";

    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The address to listen on. Port 0 takes a free port; <see cref="RunningServer.BaseUrl"/> tells which.</summary>
    public string Url { get; set; } = DefaultUrl;

    /// <summary>The SQLite file; null means scores.db in the game's home folder. Ignored when <see cref="PostgreSql"/> is set.</summary>
    [ConfigurationKeyName("Database")]
    public string? DatabaseFile { get; set; }

    /// <summary>A PostgreSQL connection string; when set, rows go there instead of the SQLite file.</summary>
    public string? PostgreSql { get; set; }

    /// <summary>
    /// A Redis configuration string (StackExchange.Redis form, e.g. "127.0.0.1:6379"); when set, the
    /// rooms and the hub's messages go through it, so several server processes share one lobby.
    /// </summary>
    public string? RoomsRedis { get; set; }

    /// <summary>The start of the rooms' Redis keys and channels; null means "ravondel:rooms:". Lobbies apart share a Redis by it.</summary>
    public string? RoomsRedisPrefix { get; set; }

    /// <summary>The mission and challenge rotation; null means the missions.json shipped with the server.</summary>
    [ConfigurationKeyName("Missions")]
    public string? MissionsFile { get; set; }

    /// <summary>The clock and time zone that decide the day's mission and challenge, and when scores were reached.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Run tickets and the replay of best scores before they are ranked.</summary>
    public Verification.VerificationOptions Verification { get; set; } = new();

    /// <summary>Social logins (which create accounts) one client address may make per <see cref="SocialLimitWindow"/>.</summary>
    public int LoginsPerAddress { get; set; } = 30;

    /// <summary>Invitation reward claims one client address may make per <see cref="SocialLimitWindow"/>.</summary>
    public int RewardClaimsPerAddress { get; set; } = 30;

    /// <summary>The window the social limits count in.</summary>
    public TimeSpan SocialLimitWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>Where the logs of a server started in-process go; null keeps the host's defaults (the console).</summary>
    public Action<ILoggingBuilder>? Logging { get; set; }

    /// <summary>The SQLite file the rows go to when there is no PostgreSQL.</summary>
    internal string SqliteFile => DatabaseFile ?? ServerHome.DefaultDatabase();

    internal bool UsesPostgreSql => PostgreSql != null;

    /// <summary>Copies every setting onto <paramref name="target"/>: how a server started in-process takes the caller's options.</summary>
    internal void CopyTo(ScoreServerOptions target)
    {
        foreach (var property in typeof(ScoreServerOptions).GetProperties())
            if (property.CanWrite)
                property.SetValue(target, property.GetValue(this));
    }

    /// <summary>The settings of the "Rooms" section, which the "Scores" binding does not reach.</summary>
    internal void ReadRooms(IConfiguration configuration)
    {
        var rooms = configuration.GetSection(RoomsSection);
        RoomsRedis = rooms["Redis"];
        RoomsRedisPrefix = rooms["RedisPrefix"];
    }

    /// <summary>A blank setting (as appsettings.json ships them) means the default.</summary>
    internal void Tidy()
    {
        DatabaseFile = Blank(DatabaseFile);
        PostgreSql = Blank(PostgreSql);
        MissionsFile = Blank(MissionsFile);
        RoomsRedis = Blank(RoomsRedis);
        RoomsRedisPrefix = Blank(RoomsRedisPrefix);
    }

    /// <summary>The settings read at once from a configuration, for what decides the services' shape before the host is built.</summary>
    internal static ScoreServerOptions From(IConfiguration configuration)
    {
        var options = configuration.GetSection(Section).Get<ScoreServerOptions>() ?? new ScoreServerOptions();
        options.ReadRooms(configuration);
        options.Tidy();
        return options;
    }

    static string? Blank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
