using System.Text;
using Ravondel.Game;

namespace Ravondel.Packaging;

/// <summary>
/// ravondel-packaging icons ID FOLDER: the program's icon at every size of the hicolor theme, as
/// FOLDER/NxN/apps/ID.png. ravondel-packaging man TEMPLATE HELP OUT: the man page TEMPLATE with its
/// @OPTIONS@ line replaced by the options that the program's --help (the file HELP) lists, so the two
/// always say the same options, and @VERSION@ by the version given in the environment's RAVONDEL_VERSION.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args is ["icons", var id, var folder])
        {
            foreach (int size in AppIcon.themeSizes)
            {
                string path = Path.Combine(folder, $"{size}x{size}", "apps", id + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, AppIcon.Draw(size).EncodePng());
            }
            return 0;
        }
        if (args is ["man", var template, var help, var output])
        {
            string options = ManOptions.FromHelp(File.ReadAllText(help));
            string version = Environment.GetEnvironmentVariable("RAVONDEL_VERSION") ?? "";
            File.WriteAllText(output, File.ReadAllText(template).Replace("@OPTIONS@\n", options).Replace("@VERSION@", version));
            return 0;
        }
        Console.Error.WriteLine("usage: ravondel-packaging icons ID FOLDER | man TEMPLATE HELP OUT");
        return 2;
    }
}

/// <summary>Turns the option lines of a --help text into a man page's .TP entries.</summary>
static class ManOptions
{
    public static string FromHelp(string help)
    {
        var page = new StringBuilder();
        string? term = null;
        var text = new StringBuilder();
        void Flush()
        {
            if (term == null) return;
            page.Append(".TP\n.B ").Append(Escape(term)).Append('\n').Append(Escape(text.ToString().Trim())).Append('\n');
            term = null;
            text.Clear();
        }
        foreach (string raw in help.Split('\n'))
        {
            string line = raw.TrimEnd();
            string trimmed = line.TrimStart();
            int indent = line.Length - trimmed.Length;
            if (trimmed.StartsWith("--", StringComparison.Ordinal) && indent <= 4)
            {
                Flush();
                // The option and its value run up to the first gap of two spaces; the rest is its text.
                int gap = trimmed.IndexOf("  ", StringComparison.Ordinal);
                term = gap < 0 ? trimmed : trimmed[..gap];
                text.Append(gap < 0 ? "" : trimmed[gap..].Trim());
            }
            else if (term != null && indent > 4 && trimmed.Length > 0)
                text.Append(' ').Append(trimmed);
            else Flush();
        }
        Flush();
        return page.ToString();
    }

    /// <summary>Text safe in a man page: backslashes doubled, hyphens as minus signs, no line starting with a dot.</summary>
    static string Escape(string text)
    {
        string escaped = text.Replace("\\", "\\e").Replace("-", "\\-");
        return escaped.StartsWith('.') || escaped.StartsWith('\'') ? "\\&" + escaped : escaped;
    }
}
