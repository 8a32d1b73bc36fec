/*
 * Checks the waiting time between rewarded views in the two dialogs, and what a finished video
 * pays out. The constructor builds both dialogs on one canvas and swaps the video player for a
 * list that only collects callbacks, so a test decides when a video ends and whether it was
 * watched. Time is the fixture's now: tests write a stamp with ViewedSecondsAgo, open a dialog
 * with ShowMessageBox, move now and call UpdateTime to have the dialog look at the clock again.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Progression;

/// <summary>The free-key and free-hoverboard dialogs on a canvas of their own, the clock moved by hand.</summary>
public sealed class CooldownOfferTests : StoreFixture
{
    readonly World world = new();
    readonly CooldownKey keys;
    readonly CooldownSkis skis;
    readonly List<Action<bool>> videos = [];

    public CooldownOfferTests()
    {
        var canvas = UiKit.Canvas("Dialogs");
        keys = OfferDialogs.Build<CooldownKey>(canvas, OfferDialogs.KeyName, DialogIcons.key, null);
        skis = OfferDialogs.Build<CooldownSkis>(canvas, OfferDialogs.SkisName, DialogIcons.board, null);
        // Showing a video only adds its callback to the list; nothing is paid until a test calls
        // that callback with true or false.
        MainWiring.current = new MainWiring { showRewardedVideo = videos.Add };
    }

    /// <summary>
    /// Stamps a view in the past by turning now back for the save alone, then restoring it, so the
    /// dialog opened next sees that many seconds gone.
    /// </summary>
    void ViewedSecondsAgo(string prefix, double seconds)
    {
        var real = now;
        now = real.AddSeconds(-seconds);
        Modules.SaveNewDateTime(prefix);
        now = real;
    }

    static string Status(CooldownOffer offer) => offer.textStatus!.text;

    [Fact]
    public void Ten_seconds_into_fifteen_the_bar_is_at_two_thirds_and_five_seconds_later_the_offer_is_open()
    {
        ViewedSecondsAgo(SaveKeys.StampKey, 10);
        keys.ShowMessageBox();
        Assert.Equal(2f / 3f, keys.runProgress!.fillAmount, 3);
        Assert.Equal("Please wait!", Status(keys));
        Assert.False(keys.allowClick);

        // 10 + 5 reaches the full 15 seconds exactly, so the boundary itself must already count as
        // open.
        now = now.AddSeconds(5);
        keys.UpdateTime();
        Assert.Equal(1f, keys.runProgress.fillAmount);
        Assert.Equal("Click view", Status(keys));
        Assert.True(keys.allowClick);
    }

    [Fact]
    public void View_while_waiting_changes_nothing()
    {
        ViewedSecondsAgo(SaveKeys.StampSkis, 3);
        var stamp = Modules.LoadOldDateTime(SaveKeys.StampSkis);
        Modules.itemBonusViewAds = "Nothing";
        skis.ShowMessageBox();
        skis.ButtonViewAdsClick();
        Assert.Empty(videos);
        Assert.Equal(stamp, Modules.LoadOldDateTime(SaveKeys.StampSkis));
        Assert.Equal("Nothing", Modules.itemBonusViewAds);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_view_restarts_the_wait_and_pays_a_key_only_for_a_video_watched_to_the_end(bool watched, int keysAfter)
    {
        ViewedSecondsAgo(SaveKeys.StampKey, 60);
        Modules.totalKey = 0;
        keys.ShowMessageBox();
        keys.ButtonViewAdsClick();
        Assert.Equal("Key", Modules.itemBonusViewAds);
        // The bar falls to zero on the click, before the callback has run, so a video broken off
        // costs the wait as well.
        Assert.Equal(0f, keys.runProgress!.fillAmount);
        Assert.False(keys.allowClick);
        var video = Assert.Single(videos);
        video(watched);
        Assert.Equal(keysAfter, Modules.totalKey);
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(9999, 9999, 9999)]
    [InlineData(9998, 9999, 9999)]
    public void Hoverboards_from_a_video_are_one_or_two_and_never_more_than_9999(int before, int lowest, int highest)
    {
        for (int seed = 1; seed <= 12; seed++)
        {
            // Count and item name are set anew for each seed, so draws don't add up. From 9998 a
            // draw of two would make 10000 and must stop at 9999.
            GameRandom.Seed(seed);
            Modules.totalSkis = before;
            Modules.itemBonusViewAds = "Skis";
            Modules.RewardKeysSkis();
            Assert.InRange(Modules.totalSkis, lowest, highest);
        }
    }

    /// <summary>
    /// The clock moved after a view, in seconds (before the view, negative): neither a wait
    /// below nothing or beyond the cooldown, nor anything lost.
    /// </summary>
    [Theory]
    [InlineData(-3600)]                // an hour back, as at the end of summer time on a clock without zones
    [InlineData(-86400 * 400)]         // more than a year back
    public void A_clock_set_back_restarts_the_wait_and_takes_nothing(int secondsMoved)
    {
        Modules.totalKey = 7;
        Modules.totalSkis = 5;
        ViewedSecondsAgo(SaveKeys.StampKey, 0);
        now = now.AddSeconds(secondsMoved);
        Open(keys);
        keys.ShowMessageBox();
        Assert.Equal(0f, keys.runProgress!.fillAmount);
        Assert.False(keys.allowClick);
        Assert.Equal(7, Modules.totalKey);
        Assert.True(keys.sceneObject.activeSelf);

        // The wait runs from the moment the dialog was opened on the moved clock: still shut at 14
        // seconds, open at 15.
        now = now.AddSeconds(14);
        keys.UpdateTime();
        Assert.False(keys.allowClick);
        now = now.AddSeconds(1);
        keys.UpdateTime();
        Assert.True(keys.allowClick);
    }

    [Fact]
    public void A_clock_set_far_forward_and_back_gives_no_more_than_one_view_per_cooldown()
    {
        ViewedSecondsAgo(SaveKeys.StampKey, 0);
        var real = now;
        // Three years on, the wait is long over, so this view is allowed and leaves its stamp
        // three years ahead of the true time.
        now = real.AddYears(3);
        keys.ShowMessageBox();
        keys.ButtonViewAdsClick();
        Assert.Single(videos);

        // Back to the true time: the stamp now lies in the future, and the wait begins again.
        now = real.AddSeconds(1);
        keys.UpdateTime();
        Assert.False(keys.allowClick);
        keys.ButtonViewAdsClick();
        Assert.Single(videos);
        // Counted from the UpdateTime call that met the future stamp: 15 seconds after it the
        // offer opens, not three years later.
        now = now.AddSeconds(15);
        keys.UpdateTime();
        Assert.True(keys.allowClick);
    }

    static void Open(Component dialog) => DeactiveMessageBox.Open(dialog.sceneObject);
}
