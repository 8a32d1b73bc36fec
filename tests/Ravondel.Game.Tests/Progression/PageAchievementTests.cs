/*
 * Checks what the results page counts up to and how its Play button leads back to the main page.
 * The static Modules are filled before PageAchievement.Show, and the fixture's two callbacks
 * record in calls which way the main page was told to go on.
 */
namespace Ravondel.Game.Tests.Progression;

public sealed class PageAchievementTests : PageFixture
{
    [Theory]
    [InlineData(false, "900", "4000")]
    [InlineData(true, "350", "150")]
    public void It_counts_up_to_the_runs_score_and_coins_after_a_run_else_to_the_best_and_all_coins(bool afterRun, string score, string coins)
    {
        Modules.totalScore = 900f;
        Modules.totalCoin = 4000;
        Modules.scorePlayer = 350f;
        Modules.coinPlayer = 150;
        Modules.showScorePlay = afterRun;
        PageAchievement.Show();
        Steps(12);
        Assert.Equal(score, Text(achievement.textHighScore));
        Assert.Equal(coins, Text(achievement.textHighCoin));
        Assert.Equal("4000", Text(achievement.textCoin));
        Assert.NotNull(achievement.mainCharacter);
        // Showing the page uses up the flag, so a later visit without a run shows the best score
        // and all coins.
        Assert.False(Modules.showScorePlay);
    }

    /// <summary>
    /// A finished run has to be reset first, whereas from the menu the waiting tap is enough.
    /// </summary>
    [Theory]
    [InlineData(StatusGame.over, new[] { "ResetGame" })]
    [InlineData(StatusGame.menu, new[] { "CheckTapNow" })]
    public void Play_goes_back_to_the_main_page_and_starts_the_next_run(StatusGame status, string[] expected)
    {
        Modules.statusGame = status;
        PageAchievement.Show();
        achievement.ButtonPlayClick();
        Assert.True(Modules.autoTapPlay);
        Assert.Equal(expected, calls);
        Assert.True(Modules.containMainGame!.activeSelf);
        Assert.False(Modules.containAchievement!.activeSelf);
    }
}
