namespace Ravondel.Engine;

public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>
/// The engine's diagnostic log. Lines go to standard error, but for <see cref="Debug"/> lines,
/// which only a debugging run (<see cref="debugToConsole"/>) prints; tests and the debug overlay
/// hear every line through <see cref="Written"/>.
/// </summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false nothing is printed (listeners are still told).</summary>
    public static bool echoToConsole = true;

    /// <summary>Whether <see cref="Debug"/> lines are printed as well (the program's --debug).</summary>
    public static bool debugToConsole;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static StreamWriter? file;
    static readonly object fileGate = new();

    /// <summary>A log file bigger than this at the start is kept as "NAME.1" and a new one begun.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Also writes every line, with its time, to <paramref name="path"/> (appended); false, with a warning, when it cannot.</summary>
    public static bool ToFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes) File.Move(path, path + ".1", overwrite: true);
            var opened = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            lock (fileGate)
            {
                file?.Dispose();
                file = opened;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Could not keep a log in \"{path}\": {e.Message}");
            return false;
        }
    }

    /// <summary>Stops writing to the log file.</summary>
    public static void CloseFile()
    {
        lock (fileGate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>A line for whoever debugs the game: kept in the log, on the console only when debugging.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    static void Write(LogLevel level, string message)
    {
        string line = level is LogLevel.Info or LogLevel.Debug ? message : $"{level.ToString().ToLowerInvariant()}: {message}";
        if (echoToConsole && (level != LogLevel.Debug || debugToConsole))
            Console.Error.WriteLine(line);
        if (file != null)
            lock (fileGate)
            {
                try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}"); }
                catch (IOException) { }
            }
        Written?.Invoke(level, message);
    }

    /// <summary>
    /// Text from outside (a server's reply) as a log line may show it: in quotes, with control and
    /// other invisible characters escaped, so that it cannot move the cursor or recolour the
    /// terminal, and cut after <paramref name="longest"/> characters.
    /// </summary>
    public static string Quote(string text, int longest = 80) =>
        text.Length == 0 ? "an empty reply" : $"\"{InputScript.Quote(text, longest)}\"";
}
