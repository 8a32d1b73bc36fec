using Microsoft.Extensions.Logging;

namespace Ravondel.Server;

/// <summary>How to start a score server: where it listens and where it keeps its rows.</summary>
public sealed class ScoreServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The address to listen on. Port 0 takes a free port; <see cref="RunningServer.BaseUrl"/> tells which.</summary>
    public string Url { get; set; } = DefaultUrl;

    /// <summary>The SQLite file; null means scores.db in the game's home folder. Ignored when <see cref="PostgreSql"/> is set.</summary>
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
    public string? MissionsFile { get; set; }

    /// <summary>The clock and time zone that decide the day's mission and challenge, and when scores were reached.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Run tickets and the replay of best scores before they are ranked.</summary>
    public Verification.VerificationOptions Verification { get; set; } = new();

    /// <summary>Where the server's logs go; null keeps the host's defaults (the console).</summary>
    public Action<ILoggingBuilder>? Logging { get; set; }
}
