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

    static void Write(LogLevel level, string message)
    {
        if (echoToConsole)
            Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level.ToString().ToLowerInvariant()}: {message}");
        Written?.Invoke(level, message);
    }
}
