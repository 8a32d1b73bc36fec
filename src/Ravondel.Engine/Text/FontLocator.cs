using System.ComponentModel;
using System.Diagnostics;
using SkiaSharp;

namespace Ravondel.Engine;

/// <summary>
/// Finds font files: first through fontconfig (fc-match), then at the well-known paths of the
/// face. A face that cannot be found is reported once as a warning and never throws.
/// </summary>
public static class FontLocator
{
    static readonly TimeSpan fontconfigTimeout = TimeSpan.FromSeconds(5);
    static readonly Dictionary<(string family, bool bold), string?> found = new();
    static readonly object gate = new();

    /// <summary>
    /// The file of <paramref name="face"/>, or null (with one warning per family and weight for the
    /// life of the process) when fontconfig has only a substitute and no known path exists.
    /// </summary>
    public static string? Find(FontFace face)
    {
        lock (gate)
        {
            if (found.TryGetValue((face.family, face.bold), out string? path))
                return path;
            path = AskFontconfig(face.family, face.bold) ?? FirstExisting(face.knownPaths);
            found[(face.family, face.bold)] = path;
            if (path == null)
                Log.Warning($"font \"{face}\" not found (fontconfig has no such family and none of its usual files exists); its characters fall back to other fonts");
            return path;
        }
    }

    /// <summary>The face loaded for drawing, or null (after the one warning) when it is missing or unreadable.</summary>
    internal static SKTypeface? Load(FontFace face)
    {
        string? path = Find(face);
        if (path == null) return null;
        SKTypeface? typeface = SKTypeface.FromFile(path);
        if (typeface == null)
            Log.Warning($"font file \"{path}\" for \"{face}\" could not be read; its characters fall back to other fonts");
        return typeface;
    }

    /// <summary>
    /// The file fc-match gives for the family, when the family it matched really is the one asked
    /// for: for an unknown family fc-match answers with a substitute, which does not count.
    /// </summary>
    static string? AskFontconfig(string family, bool bold)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family}\n%{file}");
        start.ArgumentList.Add(EscapeFamily(family) + (bold ? ":bold" : ""));
        try
        {
            using Process? process = Process.Start(start);
            if (process == null) return null;
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(fontconfigTimeout))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? MatchedFile(output.Result, family) : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig: the known paths decide
        }
    }

    /// <summary>Reads fc-match's "families\nfile" answer; null unless one of the families is <paramref name="family"/>.</summary>
    internal static string? MatchedFile(string answer, string family)
    {
        int newline = answer.IndexOf('\n');
        if (newline < 0) return null;
        string file = answer[(newline + 1)..].Trim();
        foreach (string name in answer[..newline].Split(','))
            if (string.Equals(name.Trim(), family, StringComparison.OrdinalIgnoreCase))
                return File.Exists(file) ? file : null;
        return null;
    }

    static string EscapeFamily(string family)
    {
        var escaped = new System.Text.StringBuilder(family.Length + 4);
        foreach (char c in family)
        {
            if (c is '\\' or '-' or ':' or ',') escaped.Append('\\');
            escaped.Append(c);
        }
        return escaped.ToString();
    }

    static string? FirstExisting(IReadOnlyList<string> paths)
    {
        foreach (string path in paths)
            if (File.Exists(path)) return path;
        return null;
    }
}
