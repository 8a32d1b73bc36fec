using Ravondel.Engine;

namespace Ravondel.Game.Tests.State;

/// <summary>The progress is keyed by the device identifier; losing the small file that holds it must not lose the progress.</summary>
public sealed class ProgressKeepsItsKeyTests : StoreFixture
{
    public enum Loss { Nothing, IdentifierDeleted, IdentifierEmptied, IdentifierGarbled, OnlyThePreferencesKept }

    [Theory]
    [InlineData(Loss.Nothing)]
    [InlineData(Loss.IdentifierDeleted)]
    [InlineData(Loss.IdentifierEmptied)]
    [InlineData(Loss.IdentifierGarbled)]
    [InlineData(Loss.OnlyThePreferencesKept)]
    public void The_profile_folder_copied_to_another_home_starts_with_the_coins_and_the_best_score(Loss loss)
    {
        Start();
        (Modules.totalCoin, Modules.totalScore) = (5071, 2345f);
        Modules.SaveCoin();
        Modules.SaveScore();
        Preferences.Flush();

        // Another folder is also what a new process sees: nothing of the last start is remembered.
        string home = Path.Combine(folder, "another-home");
        Directory.CreateDirectory(home);
        foreach (string file in Directory.GetFiles(folder))
            if (loss != Loss.OnlyThePreferencesKept || Path.GetFileName(file) == Preferences.FileName)
                File.Copy(file, Path.Combine(home, Path.GetFileName(file)));
        string identifier = Path.Combine(home, "device-id");
        switch (loss)
        {
            case Loss.IdentifierDeleted: File.Delete(identifier); break;
            case Loss.IdentifierEmptied: File.WriteAllText(identifier, ""); break;
            case Loss.IdentifierGarbled: File.WriteAllText(identifier, "Null\n"); break;
        }

        StartIn(home);

        Assert.Equal((5071, 2345f), (Modules.totalCoin, Modules.totalScore));
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "device-id")), File.ReadAllText(identifier));
    }

    /// <summary>The game starting with <paramref name="home"/> as its home folder.</summary>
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
}
