/*
 * Runs the whole main scene, with real menu buttons and a real run, against a loopback server that
 * supplies the day's offers. Open sets the replies, loads the scene and waits until both offers
 * have arrived and the opening cover is gone; after that a test presses buttons or taps to start a
 * run. Results are read from the labels and panels on the screen and from the static state in
 * Modules, which the dialogs and the run share.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Progression;

/// <summary>The day's offers on the main scene: the menu's buttons open their dialogs, and a run shows what is in use.</summary>
public sealed class MainPageDailyOfferTests : StoreFixture, IDisposable
{
    readonly World world = new();
    readonly LoopbackServer server = new();

    public MainPageDailyOfferTests()
    {
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
        Modules.gameGuide = "NO";
    }

    /// <summary>
    /// Replies must be set before the scene loads, since loading it is what sets off the fetches.
    /// </summary>
    void Open(string mission, string challenge)
    {
        server.Answer("GetMissions.php", mission);
        server.Answer("GetChallenge.php", challenge);
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        var offers = world.Find("Missions Challenge")!;
        var (missionsDialog, challengeDialog) = (offers.GetComponent<MissionsController>()!, offers.GetComponent<ChallengeController>()!);
        // The count of requests is checked as well because both dialogs also report zero waiting
        // fetches before they have begun, which would end the wait on the first frame.
        FrameWait.Until(() => Frames(1), () => server.requests.Count >= 2 && missionsDialog.fetchesWaiting + challengeDialog.fetchesWaiting == 0,
            "the day's mission and challenge");
        // the opening cover takes the touches until it has faded
        Frames(200);
    }

    /// <summary>
    /// Each call makes a new host over the same world, so the frame numbers in a script start again
    /// with every call while the scene carries on.
    /// </summary>
    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    static Label Text(SceneObject box, string name) => box.FindDeep(name)!.GetComponent<Label>()!;

    [Fact]
    public void The_menu_buttons_open_the_dialogs_with_the_offers_of_the_day()
    {
        Open("m;1;0;12;1;3", "c;1;JUMP;2;1,2");

        Frames(30, "1 press ButtonMissionsClick");
        var missionsBox = world.Find(DailyOfferDialogs.MissionsName)!;
        Assert.True(missionsBox.activeSelf);
        Assert.Equal("x12", Text(missionsBox, "NumRequire").text);
        Assert.Equal("MISSIONS", Text(missionsBox, "TextTitle").text);

        // Closes the mission box first, so that the next press meets the menu's own button again.
        Frames(30, "1 key back");
        Assert.False(missionsBox.activeSelf);

        Frames(30, "1 press ButtonChallengeClick");
        var challengeBox = world.Find(DailyOfferDialogs.ChallengeName)!;
        Assert.True(challengeBox.activeSelf);
        Assert.Equal("JUMP", Text(challengeBox, "TextValueText").text);
    }

    [Fact]
    public void An_offer_that_comes_after_the_opening_cover_has_gone_is_taken_when_it_comes()
    {
        server.Answer("GetMissions.php", "m;1;0;12;1;3");
        server.Answer("GetChallenge.php", "null");
        // Holds the replies back, so the fetch is surely still open while the cover fades.
        server.Hold();
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        FrameWait.Until(() => Frames(1), () => server.held >= 1, "the day's mission fetch held at the server");
        // Longer than the 200 frames Open allows for the cover, so the reply is certain to come
        // after it.
        Frames(240);
        Assert.Equal("", Modules.dataMissionsUse);

        server.Release();
        FrameWait.Until(() => Frames(1), () => Modules.dataMissionsUse.Length > 0, "the mission taken once its reply came");
        Assert.Equal("m;1;0;12;1;3", Modules.dataMissionsUse);
        Frames(30, "1 press ButtonMissionsClick");
        Assert.Equal("x12", Text(world.Find(DailyOfferDialogs.MissionsName)!, "NumRequire").text);
    }

    [Fact]
    public void A_run_shows_the_mission_and_the_challenge_in_use_and_the_challenge_goes_after_two_seconds()
    {
        Open("m;1;0;12;1;3", "c;1;JUMP;2;1,2");
        Assert.Equal("m;1;0;12;1;3", Modules.dataMissionsUse);

        // The tap starts the run, but play begins only some frames later; the loop waits for it,
        // giving up after 600 frames, or 10 seconds.
        Frames(2, "1 tap 240 500");
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
        Frames(2);
        Assert.True(Modules.panelMissions!.activeSelf);
        Assert.Equal("0/12", Modules.panelMissions.Child("TextMissions")!.Child("TextMissions")!.GetComponent<Label>()!.text);
        Assert.True(Modules.panelChallenge!.activeSelf);
        // 150 frames are 2.5 seconds, just past the two for which the challenge panel stays up.
        Frames(150);
        Assert.False(Modules.panelChallenge.activeSelf);
        Assert.True(Modules.panelMissions.activeSelf);
    }

    [Fact]
    public void A_mission_token_taken_in_a_run_fulfils_the_mission_and_pays_its_coins()
    {
        // The mission asks for a single token, so one pick-up is enough to fulfil it.
        Open("m;1;0;1;0;150", "null");
        int coins = Modules.totalCoin;
        Frames(2, "1 tap 240 500");
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);

        // a token on the hero's way
        var token = ItemObjects.Item(TypeItems.missions);
        // Placed half a unit ahead of the hero and 1.2 up, so that the run itself carries him into
        // it within the next ten frames.
        token.position = Modules.mainCharacter!.position + new Vector3(0f, 1.2f, 0.5f);
        token.GetComponent<ItemInformation>()!.CallStart();
        Frames(10);

        Assert.Equal("", Modules.dataMissionsUse);
        // Once fulfilled, the text moves from in use to old, the field by which the same offer is
        // refused later that day.
        Assert.Equal("m;1;0;1;0;150", Modules.dataMissionsOld);
        Assert.Equal(coins + 200, Modules.totalCoin);
        Assert.True(Modules.panelBonus!.activeSelf);
        Assert.False(Modules.panelMissions!.activeSelf);
        Frames(240); // the bonus panel goes by itself
        Assert.False(Modules.panelBonus.activeSelf);
    }

    /// <summary>
    /// The class names IDisposable again, so a call through the interface lands here and not in the
    /// base; the base's own clean-up must therefore be called by hand.
    /// </summary>
    public new void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}
