using System.Diagnostics;
using System.Globalization;

namespace Ravondel;

/// <summary>
/// The home of a headless run without a profile: a fresh folder in the temporary folder, named
/// after the process, removed at exit. A run that crashed or was killed cannot remove its own,
/// so every start removes those of processes that are gone.
/// </summary>
public static class HeadlessHome
{
    public const string Prefix = "ravondel-headless-";

    public static string Create()
    {
        string temp = Path.GetTempPath();
        RemoveStale(temp);
        string fresh = Path.Combine(temp, Prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(fresh)) Directory.Delete(fresh, recursive: true);
        Directory.CreateDirectory(fresh);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(fresh);
        return fresh;
    }

    /// <summary>Removes the folders in <paramref name="temp"/> left by headless runs whose process no longer exists.</summary>
    public static void RemoveStale(string temp)
    {
        string[] folders;
        try { folders = Directory.GetDirectories(temp, Prefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (string folder in folders)
        {
            string suffix = Path.GetFileName(folder)[Prefix.Length..];
            if (!int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || IsRunning(pid)) continue;
            TryDelete(folder);
        }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }  // no process with that id
        catch (InvalidOperationException) { return false; }
        catch (System.ComponentModel.Win32Exception) { return true; }  // there, but not ours to ask about
    }

    static void TryDelete(string folder)
    {
        // Another user's folder, or one in use: left alone.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
