/*
 * Runs HomeMove on real files in the fixture's temporary folder, which plays the user's home, and
 * checks what each folder holds afterwards. Each test first saves progress in the old home and
 * keeps a snapshot of its files, then runs the move and compares names and bytes. The game's state
 * and open store are static, so order matters: the store is flushed and let go before the move,
 * and StartIn resets the state before it loads. The cases are a clean move, a failure part-way,
 * old copies left behind and an old profile in use.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.State;

/// <summary>
/// A player of the old layout (everything in ~/.config/ravondel) starts this version: his coins,
/// best score, heroes and settings, his second profile and the boards' database must all be in
/// the desktop's data folder afterwards, with the window's size left in the settings folder.
/// </summary>
public sealed class HomeMoveTests : StoreFixture
{
    string OldHome => Path.Combine(folder, ".config", "ravondel");
    string DataHome => Path.Combine(folder, ".local", "share", "ravondel");

    /// <summary>
    /// Only HOME gets an answer and every other name gets null, so the environment of the machine
    /// running the tests cannot redirect the folders.
    /// </summary>
    HomeFolders Desktop() => HomeFolders.Resolve(name => name == "HOME" ? folder : null, () => null);

    /// <summary>Plays in the old home and leaves a real saved profile there; returns every file's bytes.</summary>
    Dictionary<string, byte[]> SaveAProfileInTheOldHome()
    {
        Directory.CreateDirectory(OldHome);
        StartIn(OldHome);
        (Modules.totalCoin, Modules.totalScore) = (5071, 2345f);
        Modules.SaveCoin();
        Modules.SaveScore();
        // A reset leaves only "001" here, so a list that was lost in the move cannot pass for a
        // loaded one.
        Modules.listHeroUnlock = ["001", "004", "007"];
        Modules.codeHeroUse = "004";
        Modules.SaveListHeroUnlock();
        Modules.SaveBodyHero();
        (Modules.indexLanguage, Modules.volumeBackground) = (3, 0);
        Modules.SaveSettingValue();
        // The snapshot below reads the disk, so the saved values must have been written by then.
        Preferences.Flush();
        // A file two folders down makes the move carry subfolders, not just the top level.
        Directory.CreateDirectory(Path.Combine(OldHome, "profiles", "b"));
        File.WriteAllText(Path.Combine(OldHome, "profiles", "b", Preferences.FileName), "{}");
        File.WriteAllBytes(Path.Combine(OldHome, "scores.db"), [1, 2, 3, 4]);
        File.WriteAllText(Path.Combine(OldHome, WindowSize.FileName), "300 500\n");
        Preferences.Use(null);
        return Snapshot(OldHome);
    }

    /// <summary>
    /// Keys are paths relative to the root, so snapshots of two homes can be compared by name. The
    /// root must exist, and empty folders do not show.
    /// </summary>
    static Dictionary<string, byte[]> Snapshot(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != ProfileLock.FileName)
            .ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllBytes);

    /// <summary>
    /// Nothing pending is flushed here, so a caller that has just saved must flush first.
    /// </summary>
    void StartIn(string home)
    {
        Modules.ResetToDefaults();
        Modules.localNow = () => now;
        Modules.deviceLanguage = () => deviceLanguage;
        EngineHome.Use(home);
        Preferences.Use(Preferences.OpenIn(home));
        Modules.CountLaunch();
        Modules.LoadDataSave();
    }

    /// <summary>
    /// StartIn resets the values in memory, so matching ones must have come from the files. The
    /// store stays open in this home.
    /// </summary>
    void AssertTheProgressIsIn(string home)
    {
        StartIn(home);
        Assert.Equal((5071, 2345f), (Modules.totalCoin, Modules.totalScore));
        Assert.Equal(["001", "004", "007"], Modules.listHeroUnlock);
        Assert.Equal("004", Modules.codeHeroUse);
        Assert.Equal((3, 0), (Modules.indexLanguage, Modules.volumeBackground));
    }

    [Fact]
    public void The_first_start_moves_every_value_and_leaves_the_window_size_behind()
    {
        var before = SaveAProfileInTheOldHome();

        Assert.Equal(HomeMove.Outcome.Moved, HomeMove.Run(Desktop()));

        var moved = Snapshot(DataHome);
        // A file missing from the new home fails too, because the lookup by name throws.
        foreach (var (name, bytes) in before)
            if (name != WindowSize.FileName)
                Assert.Equal(bytes, moved[name]);
        Assert.False(moved.ContainsKey(WindowSize.FileName));
        Assert.Equal([WindowSize.FileName], Snapshot(OldHome).Keys);
        AssertTheProgressIsIn(DataHome);
        // A second start finds the move done and changes nothing.
        Assert.Equal(HomeMove.Outcome.NothingToMove, HomeMove.Run(Desktop()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_crash_in_the_middle_of_the_move_loses_nothing_and_the_next_start_finishes_it(int crashAfterFiles)
    {
        var before = SaveAProfileInTheOldHome();
        int copied = 0;
        // With 2, the first copied entry passes and the second throws. The hook is static, so the
        // finally block clears it for later runs.
        HomeMove.afterEntryCopied = _ => { if (++copied == crashAfterFiles) throw new IOException("the power went"); };
        try
        {
            Assert.Equal(HomeMove.Outcome.Failed, HomeMove.Run(Desktop()));
        }
        finally { HomeMove.afterEntryCopied = null; }

        // The old home is whole and readable, and the half-made copy never became the data folder.
        Assert.Equal(before, Snapshot(OldHome));
        // The data folder may appear only once the copy is complete, or the next start would take
        // a partial copy for a finished move.
        Assert.False(Directory.Exists(DataHome));
        AssertTheProgressIsIn(OldHome);
        Preferences.Use(null);

        Assert.Equal(HomeMove.Outcome.Moved, HomeMove.Run(Desktop()));
        AssertTheProgressIsIn(DataHome);
    }

    [Fact]
    public void A_crash_after_the_move_but_before_the_old_copies_went_removes_them_at_the_next_start()
    {
        var before = SaveAProfileInTheOldHome();
        Assert.Equal(HomeMove.Outcome.Moved, HomeMove.Run(Desktop()));
        // As if the old copies had not been removed yet.
        foreach (var (name, bytes) in before)
        {
            // The nested profile's folder may have gone with the move, and writing a file does not
            // create it.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(OldHome, name))!);
            File.WriteAllBytes(Path.Combine(OldHome, name), bytes);
        }

        // The outcome speaks of the move alone: leftovers are removed although nothing is moved.
        Assert.Equal(HomeMove.Outcome.NothingToMove, HomeMove.Run(Desktop()));

        Assert.Equal([WindowSize.FileName], Snapshot(OldHome).Keys);
        AssertTheProgressIsIn(DataHome);
    }

    [Fact]
    public void While_a_game_of_the_old_layout_plays_a_profile_nothing_moves()
    {
        var before = SaveAProfileInTheOldHome();
        // The lock is on the nested profile, so checking only the old home's top folder would not
        // be enough.
        Assert.True(ProfileLock.TryTake(Path.Combine(OldHome, "profiles", "b"), out var held));
        using (held)
            Assert.Equal(HomeMove.Outcome.OldHomeInUse, HomeMove.Run(Desktop()));

        Assert.Equal(before, Snapshot(OldHome));
        Assert.False(Directory.Exists(DataHome));
        // The lock was released at the end of the using block, so the same call now succeeds.
        Assert.Equal(HomeMove.Outcome.Moved, HomeMove.Run(Desktop()));
    }
}
