/*
 * Runs the built program with --check-layout in a child process and reads its two lines of output:
 * the names of the pages, then the count of faults.
 */
using System.Text.RegularExpressions;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Runs;

/// <summary>The program's --check-layout, run as a player's machine would run it.</summary>
public sealed partial class CheckLayoutRunTests
{
    /// <summary>
    /// Group 1 is the number of faults and group 2 the number of pages checked; the anchors reject
    /// extra text on the line.
    /// </summary>
    [GeneratedRegex(@"^layout faults: (\d+) \((\d+) pages checked in 11 languages\)$")]
    private static partial Regex CountLine();

    [Fact]
    public void It_finds_every_label_whole_says_what_it_checked_and_leaves_the_home_alone()
    {
        using var home = new TempFolder();
        using var temp = new TempFolder();
        var (code, output, errors) = new ProgramRun(home.path, temp.path, ["--check-layout"]).Finish();

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var count = CountLine().Match(lines[^1]);
        Assert.True(count.Success, output + errors);
        Assert.True(count.Groups[1].Value == "0", output);
        // Pages are counted once per language, so 30 pages in 11 languages make the minimum of
        // 330.
        Assert.True(int.Parse(count.Groups[2].Value) >= 30 * 11);
        Assert.StartsWith("pages: main page, ", lines[^2]);
        Assert.Contains("builder heroes", lines[^2]);
        Assert.Equal(2, lines.Length);
        Assert.Equal(0, code);
        // The home folder started out empty, so any entry here was left by the program.
        Assert.Empty(Directory.GetFileSystemEntries(home.path));
    }
}
