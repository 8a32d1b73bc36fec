/*
 * Checks how ServerHome picks its folder and its default database from environment variables. The
 * variables are passed in as a lookup function, so the tests never change the environment of the
 * process they run in. The folder test needs no files, while the database test works in a
 * temporary home because the choice depends on what exists on disk.
 */
namespace Ravondel.Server.Tests;

/// <summary>The server looks for scores.db where the game keeps its files, so both use one file.</summary>
public sealed class ServerHomeTests
{
    [Theory]
    [InlineData("/srv/rv", "/xdg", "/home/ann", "/srv/rv")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/ravondel")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/ravondel")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/ravondel")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/ravondel")]
    public void The_home_folder_is_found_as_the_game_finds_it(string? ravondelHome, string? xdgData, string? home, string expected)
    {
        // A null value stands for a variable that is not set. RAVONDEL_HOME wins, and an empty one
        // counts as unset; XDG_DATA_HOME is used only if it is an absolute path, and HOME comes
        // last.
        var environment = new Dictionary<string, string?>
        {
            ["RAVONDEL_HOME"] = ravondelHome,
            ["XDG_DATA_HOME"] = xdgData,
            ["HOME"] = home,
        };
        Assert.Equal(expected, ServerHome.Folder(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_server_started_before_the_game_moved_its_old_home_keeps_using_the_old_database()
    {
        string user = Directory.CreateTempSubdirectory("ravondel-serverhome-").FullName;
        try
        {
            var environment = new Dictionary<string, string?> { ["HOME"] = user };
            string? Env(string name) => environment.GetValueOrDefault(name);
            string moved = Path.Combine(user, ".local", "share", "ravondel", "scores.db");
            // With neither folder there, the new place is the default.
            Assert.Equal(moved, ServerHome.DefaultDatabase(Env));

            string old = Path.Combine(user, ".config", "ravondel", "scores.db");
            Directory.CreateDirectory(Path.GetDirectoryName(old)!);
            File.WriteAllText(old, "");
            Assert.Equal(old, ServerHome.DefaultDatabase(Env));

            // Only the folder is created, without a scores.db in it. That alone is enough to
            // switch back to the new place, even though the old database still exists.
            Directory.CreateDirectory(Path.GetDirectoryName(moved)!);
            Assert.Equal(moved, ServerHome.DefaultDatabase(Env));
        }
        finally { Directory.Delete(user, recursive: true); }
    }
}
