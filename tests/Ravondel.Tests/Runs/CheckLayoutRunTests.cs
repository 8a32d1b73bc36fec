using System.Text.RegularExpressions;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Runs;

/// <summary>The program's --check-layout, run as a player's machine would run it.</summary>
public sealed partial class CheckLayoutRunTests
{
    [GeneratedRegex(@"^layout faults: (\d+) \((\d+) pages checked in 11 languages\)$")]
    private static partial Regex CountLine();

    [GeneratedRegex(@"^(EN|RU|FR|DE|ES|PT|SA|JP|KR|CN|VN) [^:]+: (cut|wordbroken|shrunk|overlap|notshown) \S")]
    private static partial Regex FaultLine();

    [Fact]
    public void It_names_each_fault_by_language_page_and_label_says_what_it_checked_and_leaves_the_home_alone()
    {
        using var home = new TempFolder();
        using var temp = new TempFolder();
        var (code, output, errors) = new ProgramRun(home.path, temp.path, ["--check-layout"]).Finish();

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var count = CountLine().Match(lines[^1]);
        Assert.True(count.Success, output + errors);
        int faults = int.Parse(count.Groups[1].Value);
        Assert.True(int.Parse(count.Groups[2].Value) >= 30 * 11);
        Assert.StartsWith("pages: main page, ", lines[^2]);
        Assert.Contains("builder heroes", lines[^2]);
        Assert.Equal(faults, lines.Length - 2);
        Assert.All(lines[..^2], line => Assert.Matches(FaultLine(), line));
        Assert.Equal(faults == 0 ? 0 : 1, code);
        Assert.Empty(Directory.GetFileSystemEntries(home.path));
    }
}
