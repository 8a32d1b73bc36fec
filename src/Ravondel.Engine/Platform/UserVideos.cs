using System.Diagnostics;

namespace Ravondel.Engine;

/// <summary>
/// The user's videos folder: what <c>xdg-user-dir VIDEOS</c> says, else the XDG_VIDEOS_DIR line of
/// <c>user-dirs.dirs</c> read the way that tool reads it, else null (the caller keeps recordings
/// with the progress). The tool answers the home folder itself when no videos folder is set; that
/// is no videos folder either.
/// </summary>
public static class UserVideos
{
    public static string? Find(Func<string, string?> environment)
    {
        string user = HomeFolders.UserHome(environment);
        string? found = AskTool() ?? FromUserDirs(environment, user);
        if (string.IsNullOrEmpty(found) || !Path.IsPathRooted(found)) return null;
        found = Path.TrimEndingDirectorySeparator(Path.GetFullPath(found));
        return found == Path.TrimEndingDirectorySeparator(Path.GetFullPath(user)) ? null : found;
    }

    static string? AskTool()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir", "VIDEOS")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var tool = Process.Start(start);
            if (tool == null) return null;
            string answer = tool.StandardOutput.ReadToEnd().Trim();
            if (!tool.WaitForExit(5000)) { tool.Kill(); return null; }
            return tool.ExitCode == 0 && answer.Length > 0 ? answer : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;  // no such tool here
        }
    }

    /// <summary>The XDG_VIDEOS_DIR="$HOME/…" line of the user's user-dirs.dirs, or null.</summary>
    internal static string? FromUserDirs(Func<string, string?> environment, string user)
    {
        string? config = environment("XDG_CONFIG_HOME");
        string folder = !string.IsNullOrEmpty(config) && Path.IsPathRooted(config) ? config : Path.Combine(user, ".config");
        string file = Path.Combine(folder, "user-dirs.dirs");
        if (OwnFiles.Read(file, 64 * 1024, out byte[] bytes, out _) != ReadOutcome.Read) return null;
        return ParseUserDirs(System.Text.Encoding.UTF8.GetString(bytes), user);
    }

    internal static string? ParseUserDirs(string text, string user)
    {
        string? found = null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            const string key = "XDG_VIDEOS_DIR=";
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            string value = line[key.Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = user + value["$HOME".Length..];
            if (Path.IsPathRooted(value)) found = value;
        }
        return found;
    }
}
