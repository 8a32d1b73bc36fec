using System.Reflection;

namespace Ravondel.Server;

/// <summary>What the server on its own says to --help and --version; every other argument is a setting.</summary>
static class ServerCommandLine
{
    public const string Usage =
        """
        usage: ravondel-server [options]
          --urls URL                  where to listen (default http://127.0.0.1:5080; ASPNETCORE_URLS too)
          --Scores:Database FILE      the SQLite file (default scores.db in the game's data folder)
          --Scores:PostgreSql CONN    a PostgreSQL connection string; it wins over the file
          --Scores:Missions FILE      the mission and challenge rotation (Missions/missions.json beside the program)
          --Rooms:Redis HOST:PORT     a Redis server through which several server processes share one lobby
          --help                      show this text
          --version                   show the version, then exit
        Each setting can also be given in the environment (Scores__Database, …) or in appsettings.json.
        """;

    public static string Version =>
        typeof(ServerCommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The text to print and exit with, when the arguments ask only for help or the version; else null.</summary>
    public static string? Answer(string[] args) =>
        args.Contains("--help") || args.Contains("-h") ? Usage
        : args.Contains("--version") ? "ravondel-server " + Version
        : null;
}
