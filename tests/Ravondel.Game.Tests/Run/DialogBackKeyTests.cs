/*
 * Opens the main scene's dialogs, sends the Back key through the scripted host, and checks both
 * that the dialog closes and that the page or run beneath does not react. Most dialogs are reached
 * by pressing the buttons a player would use; the room and the online result are opened directly,
 * and the save-me dialogs follow a staged crash. Helpers run frames after each action, because
 * pages and dialogs need time to open before the next press can land.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Run;

/// <summary>
/// The Back key on the main scene's dialogs, pressed through the host: each dialog closes as its
/// close button does, and nothing under it acts on the key too.
/// </summary>
public sealed class DialogBackKeyTests : MainSceneFixture
{
    /// <summary>
    /// "NO" loads the scene with the first run's prompts already done, so the runs started here go
    /// without them.
    /// </summary>
    public DialogBackKeyTests() : base("NO") { }

    public override void Dispose()
    {
        // The service is static and would outlive this test, so it is cleared before the next one
        // begins.
        Network.service = null;
        base.Dispose();
    }

    SceneObject Dialog(string name) => world.Find(name)!;

    void Press(params string[] names)
    {
        // Every name gets its own script, pressed on its first frame and followed by half a second
        // of frames. Names must come in the order the screens open, since a button has to be up
        // before it can be pressed.
        foreach (string name in names) Frames(30, "1 press " + name);
    }

    /// <summary>
    /// Shows a dialog without its usual button. The object is activated first, then a room, if it
    /// is one, gets its start call, and only then is it opened as a message box.
    /// </summary>
    void Open(string name)
    {
        var dialog = Dialog(name);
        dialog.SetActive(true);
        dialog.GetComponent<MessageRoom>()?.CallStart();
        DeactiveMessageBox.Open(dialog);
        Frames(30);
    }

    void StartRunAndCrash()
    {
        Frames(2, "1 press ClickPlayGame");
        RunUntil(() => Modules.statusGame == StatusGame.play);
        Frames(60);
        // The crash is staged by hand instead of waiting for an obstacle: the run is marked over
        // and the hero is asked for the save-me box, which may take up to 300 frames to appear.
        Modules.statusGame = StatusGame.over;
        Modules.mainCharacter!.GetComponent<HeroController>()!.ShowBoxSaveMe();
        RunUntil(() => Modules.mesSaveMeBox!.activeSelf, 300);
        Frames(30);
    }

    /// <summary>How each dialog is opened, and its name.</summary>
    public static TheoryData<string, string> Dialogs => new()
    {
        { "share", SocialDialogs.ShareName },
        { "invite", SocialDialogs.InviteName },
        { "login", SocialLoginDialog.Name },
        { "find opponent", "MessageFindOpponent" },
        { "lobby", "MessageNetwork" },
        { "room", "MessageRoom" },
        { "online result", "ResultOnline Box" },
        { "save me", SaveMeDialog.Name },
        // and the dialogs that answered Back before it was the dialogs' own mechanism
        { "free keys", OfferDialogs.KeyName },
        { "free hoverboard", OfferDialogs.SkisName },
        { "review", RateDialog.Name },
        { "not enough keys", BuyKeysDialog.Name },
    };

    /// <summary>
    /// The first value picks the way to open the dialog and what must be true afterwards; the
    /// second is the name of the scene object that must close.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Back_closes_the_dialog_as_its_close_button_does(string opened, string name)
    {
        switch (opened)
        {
            case "share": Press("ButtonShareFacebook"); break;
            case "invite": Press("ButtonInviteFacebook"); break;
            case "login": Press("ButtonRankingClick", "ButtonTopFacebookClick", "ButtonLoginFacebook"); break;
            case "find opponent": Press("ButtonOnlineClick"); break;
            case "lobby": Press("ButtonOnlineClick", "ButtonLobby"); break;
            case "room": Open(name); break;
            case "online result":
                // Starting from stop makes the later check for the menu status meaningful: closing
                // the result is what must change it.
                Modules.statusGame = StatusGame.stop;
                Open(name);
                break;
            case "save me": StartRunAndCrash(); break;
            case "free keys": Press("ButtonKeyMenuClick"); break;
            case "free hoverboard": Press("ButtonSkisMenuClick"); break;
            case "review": Press("ButtonRateClick"); break;
            case "not enough keys":
                // The keys must be gone before the save-me button is pressed, since that is what
                // brings up the not-enough-keys dialog.
                Modules.totalKey = 0;
                StartRunAndCrash();
                Press("ButtonSaveMeClick");
                break;
        }
        var dialog = Dialog(name);
        // Without this check a dialog that failed to open would pass as one that closed.
        Assert.True(dialog.activeSelf, $"{name} did not open");

        Frames(1, "1 key back");
        RunUntil(() => !dialog.activeSelf, 120);

        // the Back key was the dialog's alone: the main page opened no settings and paused nothing, the results page stayed
        Assert.False(Dialog(SettingsDialog.Name).activeSelf);
        // Back opens the pause dialog during a run and the settings on the main page, so either
        // one being active would mean the key was handled twice.
        Assert.False(Dialog(PauseDialog.Name).activeSelf);
        switch (opened)
        {
            case "login":
                Assert.True(Modules.containAchievement!.activeSelf);
                break;
            case "online result":
                Assert.Equal(StatusGame.menu, Modules.statusGame);
                break;
            case "save me" or "not enough keys":
                // "no thanks", and giving up: the first game over's bonus box
                Assert.Equal(StatusGame.over, Modules.statusGame);
                Assert.True(Dialog(BonusFirstDialog.Name).activeSelf);
                break;
            default:
                Assert.Equal(StatusGame.menu, Modules.statusGame);
                // Buttons under an open dialog are not listed as pressable, so finding the play
                // button shows that nothing is left covering the page.
                Assert.Contains("ClickPlayGame", Engine.Ui.PressableButtonNames(world));
                break;
        }
    }

    [Fact]
    public void Under_the_save_me_dialog_the_pause_and_home_buttons_cannot_be_pressed_by_name()
    {
        StartRunAndCrash();
        var up = Engine.Ui.PressableButtonNames(world);
        // The dialog's own button must be listed, which shows that the list is not simply empty
        // when the pause button is missing from it.
        Assert.Contains("ButtonSaveMeClick", up);
        Assert.DoesNotContain("ButtonPauseGameClick", up);

        // Home is pressed 19 frames after pause, time for a pause dialog to come up had the first
        // press worked.
        Frames(40, "1 press ButtonPauseGameClick\n20 press ButtonHomeClick");
        Assert.False(Dialog(PauseDialog.Name).activeSelf);
        Assert.False(Modules.containAchievement!.activeSelf);
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.True(Modules.mesSaveMeBox!.activeSelf);
    }

    [Fact]
    public void The_advert_card_takes_the_back_key_from_the_results_page_and_closes_on_it_once_its_close_shows()
    {
        Press("ButtonRankingClick");
        var adverts = Dialog(AdvertCards.Name).GetComponent<LocalAdverts>()!;
        adverts.ShowInterstitial();
        // Too early to close: the card has to swallow the key, staying up itself and keeping it
        // from the results page.
        Frames(10, "1 key back");
        Assert.True(adverts.interstitialShown);
        Assert.True(Modules.containAchievement!.activeSelf, "the results page under the card went home");

        // The card accepts Back only once its close button is active, so the test waits for that
        // before pressing again.
        RunUntil(() => adverts.interstitialClose!.activeSelf, 400);
        Frames(5, "1 key back");
        Assert.False(adverts.interstitialShown);
        Assert.True(Modules.containAchievement.activeSelf);
    }
}
