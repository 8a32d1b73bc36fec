using Ravondel.Engine;
using Ravondel.Tests.TestSupport;

namespace Ravondel.Tests.Runs;

/// <summary>
/// The program started by a player whose progress an older version kept in ~/.config/ravondel:
/// the first start carries it to the desktop's data folder, unless an older game still plays it.
/// </summary>
public sealed class DesktopFoldersRunTests : IDisposable
{
    readonly TempFolder user = new();

    public void Dispose() => user.Dispose();

    string OldHome => Path.Combine(user.path, ".config", "ravondel");
    string OldProfile => Path.Combine(OldHome, "profiles", "p");
    string NewProfile => Path.Combine(user.path, ".local", "share", "ravondel", "profiles", "p");

    /// <summary>The machine's user folders replaced by the test's, and RAVONDEL_HOME unset, as on a player's desktop.</summary>
    Dictionary<string, string?> Desktop() => new()
    {
        ["RAVONDEL_HOME"] = null, ["HOME"] = user.path,
        ["XDG_CONFIG_HOME"] = null, ["XDG_DATA_HOME"] = null, ["XDG_STATE_HOME"] = null,
    };

    /// <summary>An older version's run: everything in the old home, a returning player on profile p.</summary>
    void PlayInTheOldHome()
    {
        var (code, _, errors) = ProgramRun.Run(OldHome, "--headless", "--profile", "p", "--returning", "--offline", "--frames", "5");
        Assert.True(code == 0, errors);
        Assert.True(File.Exists(Path.Combine(OldProfile, "preferences.json")));
    }

    [Fact]
    public void The_first_start_moves_the_old_home_and_plays_the_same_progress()
    {
        PlayInTheOldHome();
        string dump = user.File("dump.json");

        var (code, _, errors) = new ProgramRun(user.path, null,
            ["--headless", "--profile", "p", "--offline", "--frames", "5", "--dump", dump], Desktop()).Finish();

        Assert.True(code == 0, errors);
        Assert.False(Directory.Exists(Path.Combine(OldHome, "profiles")));
        Assert.True(File.Exists(Path.Combine(NewProfile, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(user.path, ".local", "share", "ravondel", HomeMove.MarkerFile)));
        // The returning player's first-run prompts stay done: the progress was read from the moved home.
        Assert.Contains("\"Modules.gameGuide\": \"NO\"", File.ReadAllText(dump));
    }

    [Fact]
    public void While_an_older_game_plays_the_old_home_nothing_moves_and_its_profile_is_in_use()
    {
        PlayInTheOldHome();
        var older = new ProgramRun(OldHome, null, ["--headless", "--profile", "p", "--offline", "--frames", "100000000"]);
        try
        {
            // Wait for the older game to hold its profile's lock.
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
            while (ProfileLock.TryTake(OldProfile, out var probe))
            {
                probe?.Dispose();
                Assert.True(DateTime.UtcNow < deadline, "the older game never took its lock");
                Thread.Sleep(20);
            }

            var (code, _, errors) = new ProgramRun(user.path, null, ["--headless", "--profile", "p", "--offline", "--frames", "5"], Desktop()).Finish();

            Assert.Equal(3, code);
            Assert.Contains("is in use by another Ravondel game", errors);
            Assert.True(File.Exists(Path.Combine(OldProfile, "preferences.json")));
            Assert.False(Directory.Exists(NewProfile));
        }
        finally
        {
            older.Kill();
        }
    }
}
