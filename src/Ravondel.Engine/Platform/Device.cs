using System.Diagnostics;

namespace Ravondel.Engine;

/// <summary>What the game asks of the machine it runs on.</summary>
public static class Device
{
    /// <summary><see cref="sleepTimeout"/> value: the screen never dims.</summary>
    public const int SleepNever = -1;
    /// <summary><see cref="sleepTimeout"/> value: the system's own setting applies.</summary>
    public const int SleepSystemSetting = -2;

    /// <summary>Starts a process; false when none started. Tests replace it so that no browser opens.</summary>
    internal static Func<ProcessStartInfo, bool> launcher = StartProcess;

    static string? systemLanguageCache;

    /// <summary>
    /// An identifier of this installation: 32 lowercase hex digits, made once and kept in
    /// "device-id" in the home folder (<see cref="EngineHome.Current"/>) and in its preferences.
    /// </summary>
    public static string uniqueIdentifier => DeviceIdentifier.For(EngineHome.Current, Preferences.Current);

    /// <summary>The user's language, by name ("English", "Russian", …), from the locale variables.</summary>
    public static string systemLanguage => systemLanguageCache ??= SystemLanguageFrom(Environment.GetEnvironmentVariable);

    /// <summary><see cref="systemLanguage"/> read through <paramref name="environment"/> instead of the process environment.</summary>
    internal static string SystemLanguageFrom(Func<string, string?> environment) => LanguageNames.FromEnvironment(environment);

    public static int screenWidth { get; private set; } = 480;
    public static int screenHeight { get; private set; } = 800;

    /// <summary>
    /// Called by the window backend whenever the drawable size changes. A minimised window
    /// reports an empty size; the last real one is kept, since the game divides by it.
    /// </summary>
    public static void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        screenWidth = width;
        screenHeight = height;
    }

    /// <summary>Whether the game's window has the keyboard and mouse; true without a window.</summary>
    public static bool hasFocus { get; private set; } = true;

    /// <summary>Called by the window backend each frame with the window's focus.</summary>
    public static void SetFocus(bool focused) => hasFocus = focused;

    /// <summary>Seconds before the screen dims, or <see cref="SleepNever"/> or <see cref="SleepSystemSetting"/>.</summary>
    public static int sleepTimeout { get; set; } = SleepSystemSetting;

    /// <summary>
    /// Opens an http or https address in the user's browser with xdg-open, started directly
    /// (no shell) with the address as its only argument. Anything else is refused with a warning.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!HttpAddress.TryParse(url, out Uri? uri))
        {
            Log.Warning($"Not opening \"{url}\": only http and https addresses are opened.");
            return false;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (launcher(start))
                return true;
            Log.Warning($"Could not open \"{uri.AbsoluteUri}\": xdg-open did not start.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open \"{uri.AbsoluteUri}\": {e.Message}");
        }
        return false;
    }

    /// <summary>
    /// Shows an existing folder in the user's file manager with xdg-open, started directly (no
    /// shell) with the folder's file address as its only argument. Anything but a folder is refused.
    /// </summary>
    public static bool OpenFolder(string folder)
    {
        string full;
        try { full = Path.GetFullPath(folder); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning($"Not opening \"{folder}\": {e.Message}");
            return false;
        }
        if (!Directory.Exists(full))
        {
            Log.Warning($"Not opening \"{folder}\": there is no such folder.");
            return false;
        }
        string address = new Uri(full.EndsWith('/') ? full : full + "/").AbsoluteUri;
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            if (launcher(start))
                return true;
            Log.Warning($"Could not open \"{full}\": xdg-open did not start.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open \"{full}\": {e.Message}");
        }
        return false;
    }

    static bool StartProcess(ProcessStartInfo start)
    {
        using Process? process = Process.Start(start);
        return process != null;
    }
}
