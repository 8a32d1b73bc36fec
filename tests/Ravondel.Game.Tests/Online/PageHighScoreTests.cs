/*
 * Follows the way from the end of a run to the pages after it. The tests set the best score, the
 * run's score and the number of mystery boxes in Modules, call HandleGameOver and step the world.
 * They then check which page container is active, as the pages hand over to one another by
 * switching these on and off.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Progression;

namespace Ravondel.Game.Tests.Online;

/// <summary>
/// A run that only equals the best of 400 is no new best and goes straight to the results; 500
/// beats it and is shown first.
/// </summary>
public sealed class PageHighScoreTests : PageFixture
{
    [Theory]
    [InlineData(500f, true)]
    [InlineData(400f, false)]
    public void The_run_goes_through_the_high_score_page_only_when_it_beat_the_best(float score, bool newBest)
    {
        Modules.totalScore = 400f;
        Modules.scorePlayer = score;
        Modules.HandleGameOver();
        Steps(12);
        Assert.Equal(newBest, Modules.containHighScore!.activeSelf);
        Assert.Equal(!newBest, Modules.containAchievement!.activeSelf);
        if (newBest) Assert.Equal("500", Text(highScore.textHighScore));
    }

    /// <summary>
    /// A score of 300 against a best of 100 opens the high score page in both cases, so the number
    /// of boxes alone decides where the tap leads. The box page is told to go on to the results
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void A_tap_goes_on_to_the_mystery_boxes_when_there_are_any_else_to_the_results(int boxes, bool toBoxes)
    {
        Modules.totalScore = 100f;
        Modules.scorePlayer = 300f;
        Modules.totalMysteryBox = boxes;
        Modules.HandleGameOver();
        Steps(3);
        highScore.TapToContinue();
        Assert.False(Modules.containHighScore!.activeSelf);
        Assert.Equal(toBoxes, Modules.containOpenBox!.activeSelf);
        Assert.Equal(!toBoxes, Modules.containAchievement!.activeSelf);
        if (toBoxes) Assert.Equal(PageOpenMysteryBox.ShowAchievement, Modules.nextPageOpenBox);
    }

    [Fact]
    public void The_hero_runs_in_to_his_place()
    {
        Modules.totalScore = 100f;
        Modules.scorePlayer = 300f;
        Modules.HandleGameOver();
        var hero = highScore.myHero!;
        Assert.Equal(highScore.pointBeginHero, hero.localPosition);
        // These are 2.5 seconds of game time. The comparison is exact, so the hero must end on the
        // point itself and not merely near it.
        for (int i = 0; i < 150; i++) world.Step(1f / 60f);
        Assert.Equal(highScore.pointShowHero, hero.localPosition);
    }

    [Fact]
    public void The_back_key_goes_on_one_page_at_a_time()
    {
        Modules.totalScore = 100f;
        Modules.scorePlayer = 300f;
        Modules.totalMysteryBox = 1;
        // Both pages have been shown once before, as in a second run.
        PageOpenMysteryBox.Show();
        world.Step(1f / 60f);
        Modules.containOpenBox!.SetActive(false);
        Modules.HandleGameOver();
        world.Step(1f / 60f);
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse("2 key back"));
        host.Run(3);
        Assert.True(Modules.containOpenBox!.activeSelf);
        // The box page became active through this very key press. Its box still closed and its tap
        // still allowed show that it did not take the same press as its own.
        Assert.False(openBox.openDone);
        Assert.True(openBox.allowTap);
    }
}
