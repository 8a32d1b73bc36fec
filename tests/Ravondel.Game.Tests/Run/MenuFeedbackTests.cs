/*
 * Plays the main scene through scripted presses and hovers and checks what it shows in answer:
 * labels, marks, tips and whether a button is on. Press and Frames advance the scene while a
 * script names the frame and the action, RunUntil waits for a state, and the outcome is then read
 * from objects looked up by name in the fixture's world. VideoRecording.service is static, so
 * tests that need a recorder put one in before they act, and Dispose sets the unavailable service
 * again. Timings rest on 60 frames to a second.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Run;

/// <summary>What the main scene says back: a copied link, a recording under way, why a video cannot be shared, a purchase, a button's name.</summary>
public sealed class MenuFeedbackTests : MainSceneFixture
{
    /// <summary>A recording service that always works, with or without videos to share.</summary>
    sealed class FakeRecording : IVideoRecording
    {
        public bool isAvailable { get; set; } = true;
        /// <summary>
        /// Stays false unless set, which is what makes the "nothing recorded" case answer "Record a
        /// run first".
        /// </summary>
        public bool hasRecording { get; set; }
        public bool StartRecording() => true;
        public bool PauseRecording() => true;
        public bool ResumeRecording() => true;
        public bool StopRecording() => true;
        public bool ShareRecording() => true;
    }

    public MenuFeedbackTests() : base("NO") { }

    public override void Dispose()
    {
        // The service is static and outlives the test, so a fake left in it would reach whichever
        // test runs next.
        VideoRecording.service = new UnavailableVideoRecording();
        base.Dispose();
    }

    /// <summary>
    /// The result is taken as non-null: a misspelt name shows up as a null reference where the
    /// object is first used, not here.
    /// </summary>
    SceneObject Find(string name) => world.Find(name)!;

    NoticeLine Notice => Find("Notice Line").GetComponent<NoticeLine>()!;

    void Press(params string[] names)
    {
        // Each name gets a script and 30 frames of its own, so a dialog opened by one press has
        // half a second to come up before the next press looks for its button.
        foreach (string name in names) Frames(30, "1 press " + name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sharing_says_the_link_was_copied_for_a_moment(bool rewardHad)
    {
        // Owning the reward hero shortens the route: with him ButtonShareFacebook alone copies the
        // link, without him ButtonShareGame has to be pressed after it.
        if (rewardHad) Modules.listHeroUnlock.Add(Modules.codeHeroReward);
        Press(rewardHad ? ["ButtonShareFacebook"] : ["ButtonShareFacebook", "ButtonShareGame"]);
        Assert.Equal(Modules.linkChange + Modules.linkStoreGame, Clipboard.lastCopied);
        var notice = Find("Notice");
        Assert.True(notice.activeInHierarchy);
        Assert.Equal("Link copied", notice.Child("Text")!.GetComponent<Label>()!.text);
        RunUntil(() => !notice.activeSelf, 200);
    }

    [Fact]
    public void A_recording_shows_a_red_dot_and_its_time_beside_the_record_button_and_in_the_run()
    {
        VideoRecording.service = new FakeRecording();
        var mark = Find("Recording Mark").Child("Mark")!;
        Assert.False(mark.activeSelf);
        // the record button was built as unavailable on this machine: the scene is asked again with a service
        PageMainGame.Find()!.ButtonRecord();
        // 125 frames are about 2.08 s, shown in whole seconds as 0:02; the five extra frames keep
        // the check clear of the moment the label changes.
        Frames(125);
        Assert.Equal(1, PageMainGame.Find()!.statusRecord);
        Assert.True(mark.activeInHierarchy);
        Assert.Equal("0:02", mark.Child("Time")!.GetComponent<Label>()!.text);
        var markWidget = mark.GetComponent<Widget>()!;
        var record = Find("ButtonRecord").GetComponent<Widget>()!.rect;
        // Beside means wholly to the left, where touching edges are allowed, with the mark's
        // centre between the button's top and bottom edges.
        Assert.True(markWidget.rect.xMax <= record.x && markWidget.rect.center.Y > record.y && markWidget.rect.center.Y < record.yMax,
            "the mark is not beside the record button");
        var dot = mark.Child("Dot")!.GetComponent<ImageWidget>()!;
        Assert.Equal(1f, dot.color.r, 2);

        // paused: a grey dot and the time kept
        PageMainGame.Find()!.ButtonRecord();
        // Two more seconds pass while paused; a clock that still ran would read 0:04.
        Frames(120);
        Assert.Equal("0:02", mark.Child("Time")!.GetComponent<Label>()!.text);
        Assert.True(dot.color.r < 0.8f);

        // resumed for a minute more
        PageMainGame.Find()!.ButtonRecord();
        // 3600 frames add 60 s to the 2.08 s recorded before the pause, giving 1:02. Had the pause
        // been counted, the label would read 1:04.
        Frames(3600);
        Assert.Equal("1:02", mark.Child("Time")!.GetComponent<Label>()!.text);

        Frames(2, "1 press ClickPlayGame");
        RunUntil(() => Modules.statusGame == StatusGame.play);
        Frames(30);
        Assert.True(mark.activeInHierarchy);
        // The widget is the one measured beside the record button earlier, so this shows that the
        // same mark has moved, not that a second one exists.
        Assert.True(markWidget.rect.y < 200f, "in a run the mark stands under the wallet");

        PageMainGame.Find()!.ButtonStopRecord();
        Frames(2);
        Assert.False(mark.activeSelf);
    }

    /// <summary>The recording service the pause dialog meets, and what its share-video button then says.</summary>
    public static TheoryData<string, bool, string> ShareVideo => new()
    {
        { "no recorder", false, "Recording needs ffmpeg" },
        { "nothing recorded", false, "Record a run first" },
        { "a video in the folder", true, "" },
    };

    [Theory]
    [MemberData(nameof(ShareVideo))]
    public void The_share_video_button_says_why_it_is_off_and_is_on_while_videos_are_kept(string service, bool on, string why)
    {
        // "no recorder" has no case on purpose of the data: it meets the service that is in place
        // when the test starts. The choice is made before the run and the pause dialog are opened.
        switch (service)
        {
            case "nothing recorded":
                VideoRecording.service = new FakeRecording();
                break;
            case "a video in the folder":
                Recorder.Install();
                Directory.CreateDirectory(Recorder.Folder);
                // Four bytes are enough, because the button goes by a video file being in the
                // folder and not by its content playing.
                File.WriteAllBytes(Path.Combine(Recorder.Folder, "ravondel-20260101-101010.mp4"), [0, 0, 0, 24]);
                break;
        }
        Frames(2, "1 press ClickPlayGame");
        RunUntil(() => Modules.statusGame == StatusGame.play);
        Frames(30, "1 press ButtonPauseGameClick");
        var pause = Find(PauseDialog.Name);
        Assert.True(pause.activeSelf);
        var share = pause.FindDeep(ShareVideoButton.Name)!;
        Assert.Equal(on, share.GetComponent<Button>()!.interactable);
        var whyOff = share.Child(ShareVideoButton.WhyName)!;
        Assert.Equal(!on, whyOff.activeSelf);
        // The reason is compared only when the button is off; the last row's text is not read.
        if (!on) Assert.Equal(why, whyOff.GetComponent<Label>()!.text);
    }

    [Fact]
    public void A_purchase_in_the_shop_shows_the_coins_it_cost_drifting_from_the_wallet()
    {
        Modules.totalCoin = 20000;
        Press("ButtonShopClick", "ButtonBuyItemClick");
        var coins = Modules.containShopItem!.FindDeep("Coins")!;
        var change = coins.Child("Change")!;
        Assert.False(change.activeSelf, "opening the shop is no change");

        Press("ButtonBuyHeadStart");
        // The price comes from the shop's own table, so the test keeps holding when the price
        // changes, as long as 20000 coins cover it.
        int price = ShopPrices.Default.headStart;
        Assert.Equal(20000 - price, Modules.totalCoin);
        Assert.True(change.activeSelf);
        Assert.Equal("-" + price, change.GetComponent<Label>()!.text);
        // One second is enough for the drifting label to finish and hide itself again.
        Frames(60);
        Assert.False(change.activeSelf);
    }

    static System.Numerics.Vector2 Centre(SceneObject button) => button.GetComponent<Widget>()!.rect.center;

    [Fact]
    public void A_round_button_shows_its_name_while_the_pointer_rests_on_it()
    {
        var tip = Find("Hover Tips").Child("Tip")!;
        var settings = Centre(Find("ButtonSettingClick"));
        var record = Centre(Find("ButtonRecord"));
        // one host: the pointer rests where the last hover left it
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse(
            $"1 hover {settings.X} {settings.Y}\n61 hover {record.X} {record.Y}\n121 hover 240 600"));
        host.Run(20);
        // Hidden after 20 frames of rest and shown after 60, so the delay lies between a third of
        // a second and one second.
        Assert.False(tip.activeSelf, "the tip waits for the pointer to rest");
        host.Run(40);
        Assert.True(tip.activeSelf);
        Assert.Equal("SETTINGS", tip.Child("Text")!.GetComponent<Label>()!.text);
        Assert.True(tip.GetComponent<Widget>()!.rect.xMax <= Find("ButtonSettingClick").GetComponent<Widget>()!.rect.x, "the tip covers its button");

        host.Run(120);
        Assert.Equal("RECORD VIDEO", tip.Child("Text")!.GetComponent<Label>()!.text);

        host.Run(125);
        Assert.False(tip.activeSelf);
    }

    [Fact]
    public void No_tip_shows_through_a_dialog_over_the_buttons()
    {
        var settings = Centre(Find("ButtonSettingClick"));
        Press("ButtonRateClick");
        // Sixty frames of rest are what brings the tip up in the hover test above, so its absence
        // here is owed to the dialog.
        Frames(60, $"1 hover {settings.X} {settings.Y}");
        // Without this check the test would also pass if the dialog had failed to open and the tip
        // were missing for another reason.
        Assert.True(Find(RateDialog.Name).activeSelf);
        Assert.False(Find("Hover Tips").Child("Tip")!.activeSelf);
    }
}
