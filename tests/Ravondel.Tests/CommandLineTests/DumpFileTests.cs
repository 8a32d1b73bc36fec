/*
 * DumpFile.Check is tried on paths it must refuse and on paths it must accept. A refusal is an
 * IOException that names the reason; an accepted path must leave the disk as it was.
 */
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.CommandLineTests;

public sealed class DumpFileTests
{
    [Theory]
    [InlineData("/nonexistent/dir/x.json", "there is no folder")]
    [InlineData("/tmp", "it is a folder")]
    [InlineData("", "needs a file name")]
    [InlineData("/dev/full", "not a regular file")]
    public void A_dump_that_cannot_be_written_is_refused_with_the_reason(string path, string reason)
    {
        // Only IOException itself passes: a DirectoryNotFoundException, though derived from it,
        // would fail here.
        var error = Assert.Throws<IOException>(() => DumpFile.Check(path));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Checking_a_good_place_leaves_no_file_and_keeps_one_that_is_there()
    {
        using var folder = new TempFolder();
        string fresh = folder.File("new.json"), old = folder.Write("old.json", "{}");

        DumpFile.Check(fresh);
        DumpFile.Check(old);

        Assert.False(File.Exists(fresh));
        Assert.Equal("{}", File.ReadAllText(old));
    }
}
