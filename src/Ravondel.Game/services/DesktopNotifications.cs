using System.Diagnostics;
using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>
/// Local notifications on a desktop: the pending one is kept in a small file of the home folder,
/// and shown through the freedesktop notification service (notify-send, started without a shell)
/// when it falls due while the game runs, or at the next start when it fell due meanwhile.
/// Without notify-send there is no reminder, and one log line says so.
/// </summary>
public sealed class DesktopNotifications : INotifications
{
    public const string FileName = "reminder.json";
    const int MaxFileBytes = 16 * 1024;

    /// <summary>A pending notification; times in seconds since 1970, universal time.</summary>
    public sealed record Pending(int id, long due, long interval, string title, string message);

    readonly string path;
    readonly Func<DateTime> utcNow;
    readonly string? notifySend;
    readonly Func<ProcessStartInfo, bool> launcher;
    bool toldMissing;
    // What the file holds, read once: the game looks at it every second.
    Pending? current;

    /// <param name="notifySend">The notify-send program, or null when there is none.</param>
    public DesktopNotifications(string folder, string? notifySend, Func<DateTime>? utcNow = null, Func<ProcessStartInfo, bool>? launcher = null)
    {
        path = Path.Combine(folder, FileName);
        this.notifySend = notifySend;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        this.launcher = launcher ?? Launch;
        current = Read();
    }

    /// <summary>The service for the current home folder, with notify-send from the PATH.</summary>
    public static DesktopNotifications InHome() => new(EngineHome.Current, FindOnPath("notify-send"));

    public bool available => notifySend != null;

    public Pending? pending => current;

    public void Cancel(int id)
    {
        if (current is { } p && p.id == id) Delete();
    }

    public void SendOnce(int id, long delaySeconds, string title, string message) => Keep(new Pending(id, Now() + delaySeconds, 0, title, message));

    public void SendRepeating(int id, long delaySeconds, long intervalSeconds, string title, string message) =>
        Keep(new Pending(id, Now() + delaySeconds, Math.Max(0, intervalSeconds), title, message));

    /// <summary>Shows the pending notification if it is due; a repeating one is then due again an interval after now.</summary>
    public void ShowDue()
    {
        if (current is not { } p || p.due > Now()) return;
        Show(p.title, p.message);
        if (p.interval <= 0)
        {
            Delete();
            return;
        }
        long late = Now() - p.due;
        Keep(p with { due = p.due + (late / p.interval + 1) * p.interval });
    }

    void Keep(Pending p)
    {
        if (!Available()) return;
        current = p;
        try
        {
            string temp = path + ".new";
            File.WriteAllText(temp, JsonSerializer.Serialize(p));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The reminder could not be kept in {path}: {e.Message}");
        }
    }

    Pending? Read()
    {
        if (!File.Exists(path)) return null;
        try
        {
            var p = JsonSerializer.Deserialize<Pending>(RegularFile.ReadAllBytes(path, MaxFileBytes));
            if (p?.title != null && p.message != null) return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"The reminder in {path} cannot be read ({e.Message}); it is dropped.");
        }
        Delete();
        return null;
    }

    void Delete()
    {
        current = null;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not remove {path}: {e.Message}"); }
    }

    void Show(string title, string message)
    {
        if (!Available()) return;
        var start = new ProcessStartInfo(notifySend!) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + GameSetup.Title);
        start.ArgumentList.Add("--urgency=normal");
        // Everything after "--" is text, even a title that starts with a dash.
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(message);
        try
        {
            if (!launcher(start)) Log.Warning("notify-send did not start; the reminder is not shown.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"notify-send failed ({e.Message}); the reminder is not shown.");
        }
    }

    bool Available()
    {
        if (notifySend != null) return true;
        if (!toldMissing) Log.Info("No desktop notification service (notify-send from libnotify-bin): no reminder is scheduled.");
        toldMissing = true;
        return false;
    }

    long Now() => new DateTimeOffset(DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc)).ToUnixTimeSeconds();

    static bool Launch(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }

    static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
