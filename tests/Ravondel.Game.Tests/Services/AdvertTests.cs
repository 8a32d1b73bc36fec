/*
 * Exercises the game's own advert cards without a screen. The constructor builds the cards on a
 * fresh canvas and hooks them into the current wiring; the tests then open a card or end runs,
 * step simulated time with Seconds, and read the labels, flags and callbacks. The game-over test
 * wraps the showInterstitial delegate it finds in the wiring, so the hook-up has to come first.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Services;

/// <summary>The game's own advert cards, and how often the run flow shows the full-screen one.</summary>
public sealed class AdvertTests : StoreFixture
{
    readonly World world = new();
    readonly LocalAdverts adverts;

    public AdvertTests()
    {
        adverts = AdvertCards.Build(UiKit.Canvas("Adverts"));
        Advertising.Use(adverts, MainWiring.current);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, rounded: 0.1 gives 6 frames and 1.5 gives 90. Each
    /// call makes a new host over the same world, so a count-down carries on from one call to the
    /// next.
    /// </summary>
    void Seconds(float seconds) => new GameHost(new HeadlessBackend(), world).Run((int)MathF.Round(seconds * 60f));

    [Fact]
    public void Three_game_overs_show_one_interstitial_at_the_second()
    {
        var shown = new List<int>();
        int gameOver = 0;
        var show = MainWiring.current.showInterstitial!;
        MainWiring.current = MainWiring.current with
        {
            showInterstitial = () =>
            {
                shown.Add(gameOver);
                show();
            },
        };
        // The loop variable is the one the wrapper captured, so the list holds the number of the
        // game over during which the advert appeared.
        for (gameOver = 1; gameOver <= 3; gameOver++) Modules.HandleGameOver();
        Assert.Equal([2], shown);
        Assert.True(adverts.interstitialShown);
    }

    [Fact]
    public void The_interstitial_closes_only_after_its_count_down()
    {
        adverts.ShowInterstitial();
        Seconds(0.1f);
        Assert.False(adverts.interstitialClose!.activeSelf);
        Assert.Equal("3", adverts.interstitialCount!.text);
        // Closing is tried in code while the button is still hidden, to show that the card itself
        // refuses, not just the missing button.
        adverts.CloseInterstitial();
        Assert.True(adverts.interstitialShown);

        Seconds(3f);
        Assert.True(adverts.interstitialClose.activeSelf);
        adverts.CloseInterstitial();
        Assert.False(adverts.interstitialShown);
    }

    [Fact]
    public void The_rewarded_video_counts_down_visibly_and_reports_completion_once_at_its_end()
    {
        var reports = new List<bool>();
        adverts.ShowRewardedVideo(reports.Add);
        Seconds(1.5f);
        Assert.Equal("4", adverts.rewardedCount!.text);
        Assert.Empty(reports);
        Seconds(4f);
        Assert.Equal([true], reports);
        Assert.False(adverts.rewardedShown);
        // Runs on past the end, where a count-down that was not stopped would report a second
        // time.
        Seconds(1f);
        Assert.Equal([true], reports);
    }

    [Fact]
    public void A_rewarded_video_closed_early_or_replaced_reports_it_was_not_watched()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        adverts.ShowRewardedVideo(first.Add);
        Seconds(1f);
        // Opening a second video ends the first, which has to answer its own caller with false
        // before its callback is replaced.
        adverts.ShowRewardedVideo(second.Add);
        Assert.Equal([false], first);
        adverts.CloseRewarded();
        Assert.Equal([false], second);
        // Longer than a whole video, so a late true from either abandoned count-down would show up
        // in the lists.
        Seconds(6f);
        Assert.Equal([false], first);
        Assert.Equal([false], second);
    }
}
