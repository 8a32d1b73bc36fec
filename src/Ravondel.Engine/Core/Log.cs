namespace Ravondel.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's diagnostic log. Lines go to standard error; tests and the debug overlay can
/// listen through <see cref="Written"/>.
/// </summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false nothing is printed (listeners are still told).</summary>
    public static bool echoToConsole = true;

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

    static void Write(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}";
        if (echoToConsole)
            Console.Error.WriteLine(line);
        if (file != null)
            lock (fileGate)
            {
                try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}"); }
                catch (IOException) { }
            }
        Written?.Invoke(level, message);
    }
}
