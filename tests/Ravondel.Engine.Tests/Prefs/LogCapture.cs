namespace Ravondel.Engine.Tests.Prefs;

/// <summary>Collects the warnings the engine logs while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    readonly List<string> warnings = [];

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<string> Warnings => warnings;

    void OnWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            lock (warnings) warnings.Add(message);
    }

    public void Dispose() => Log.Written -= OnWritten;
}
