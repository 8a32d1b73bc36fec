/*
 * Show activates the page's container and runs CallStart, which fills the texts, starts the
 * counters, places the hero and starts the boards. Modules.showScorePlay decides between the
 * finished run and the stored totals, and CallStart clears it, so each run is presented once.
 * Leaving for the main page or the shop deactivates the container, and OnDisable then stops the
 * timed calls the other features scheduled.
 */
using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Online;

/// <summary>
/// The results page: after a run the run's score and coins, opened from a menu the best score
/// and all coins, each counting up; the wallet, the hero, and the buttons to play again, go
/// home or shop. Its other parts: the four leaderboards (PageAchievement.Boards), the offer to
/// double the coins (PageAchievement.DoubleCoin), the friends board (PageAchievement.Friends) and
/// the watch buttons of the world and country rows (PageAchievement.Watch).
/// </summary>
public sealed partial class PageAchievement : Component
{
    public const string clipIdleMenu = "aniIdleMenu";

    public Label? textKey, textCoin, textHighScore, textHighCoin;
    public Vector3 pointShowHero;
    public float scaleShowHero = 1f;
    public SceneObject? mainCharacter;
    public Label? textPlay, textScore;

    /// <summary>Where the hero model is made: the page's container when not set.</summary>
    public SceneObject? parentHero;

    /// <summary>
    /// Frame of the latest CallStart, or -1 before the first. Update compares against it so that
    /// one Back press can't both open this page, as it can from PageHighScore, and close it in the
    /// same frame.
    /// </summary>
    int frameStarted = -1;

    /// <summary>Shows the results page and starts it; its component is on the page's child "MainCamera".</summary>
    public static void Show()
    {
        var page = Modules.containAchievement;
        if (!SceneObject.Alive(page)) return;
        page!.SetActive(true);
        page.FindDeep("MainCamera")?.GetComponent<PageAchievement>()?.CallStart();
    }

    public void CallStart()
    {
        frameStarted = Time.frameCount;
        ChangeAllLanguage();
        // Read before the flag is cleared below. With 50 coins from the run and 900 in the wallet,
        // textHighCoin counts to 50 after a run and to 900 from a menu, while textCoin shows 900
        // either way.
        bool afterRun = Modules.showScorePlay;
        float score = afterRun ? Modules.scorePlayer : Modules.totalScore;
        int coins = afterRun ? Modules.coinPlayer : Modules.totalCoin;
        StartDoubleCoin(afterRun);
        SetNumber(textKey, Modules.totalKey);
        SetNumber(textCoin, Modules.totalCoin);
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(score);
        textHighCoin?.GetComponent<EffectUpScore>()?.StartEffect(coins);

        var parent = parentHero ?? Modules.containAchievement ?? sceneObject;
        // The previous model goes in and the returned one is kept, so the next opening hands over
        // the current hero. The rotation is a half turn about the vertical axis. After a run the
        // hero is stunned and gets no clip; otherwise he idles.
        mainCharacter = PageHeroModel.Replace(mainCharacter, parent, pointShowHero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
            scaleShowHero, stunned: afterRun, afterRun ? null : clipIdleMenu);
        Modules.showScorePlay = false;
        StartBoards();
    }

    public void ChangeAllLanguage()
    {
        int language = Modules.indexLanguage;
        SetText(textPlay, AllLanguages.menuPlay[language], language);
        SetText(textScore, AllLanguages.topScore[language], language);
        SetText(textDoubleCoin, AllLanguages.topDoubleCoin[language], language);
        SetText(textNoName, AllLanguages.topNoName[language], language);
        foreach (var label in new[] { textTopFriendA, textTopFriendB, textTopFriendC })
            SetText(label, AllLanguages.topTopFriend[language], language);
        foreach (var label in new[] { textTopCountryA, textTopCountryB, textTopCountryC })
            SetText(label, AllLanguages.topTopCountry[language], language);
        foreach (var label in new[] { textTopWorldA, textTopWorldB, textTopWorldC })
            SetText(label, AllLanguages.topTopWorld[language], language);
        foreach (var label in new[] { textTopMultiplayerA, textTopMultiplayerB, textTopMultiplayerC })
            SetText(label, AllLanguages.topTopMultiplayer[language], language);
        foreach (var label in new[] { textLoadingA, textLoadingB, textLoadingC, textLoadingD })
            SetText(label, AllLanguages.topLoading[language], language);
        foreach (var label in new[] { textEmptyCountry, textEmptyWorld, textEmptyMultiplayer, textEmptyWeek })
            SetText(label, AllLanguages.topEmptyBoard[language], language);
        SetText(textTopWeekA, AllLanguages.topWeek[language], language);
        // The title names the board on show and the switch names the other one. BuildWeek makes
        // the same choice, so the two must change together.
        SetText(textTopWeekB, (showLastWeek ? AllLanguages.topLastWeek : AllLanguages.topThisWeek)[language], language);
        SetText(textWeekSwitch, (showLastWeek ? AllLanguages.topThisWeek : AllLanguages.topLastWeek)[language], language);
        if (panelLoadingE != null) SetText(panelLoadingE.textLoading, AllLanguages.topLoading[language], language);
        SetText(textLoginFB, AllLanguages.topLoginFacebook[language], language);
        // The amount is a literal between two translated halves, not read from a setting.
        SetText(textNoteBonus, AllLanguages.topNoteGetStart[language] + " 10000 " + AllLanguages.topNoteGetEnd[language], language);
    }

    /// <summary>
    /// BlinkDoubleCoin reschedules itself every half second without checking that the page is
    /// showing, so without this it would keep running while hidden. CallStart starts it again when
    /// needed.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    protected override void Update()
    {
        if (Input.backDown && Time.frameCount != frameStarted) ButtonGoHomeClick();
    }

    public void ButtonPlayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.autoTapPlay = true;
        BackToMainPage();
        // The status is read after BackToMainPage, which may have invoked resetMainPage. The tap
        // check runs only if the game isn't over at this point.
        if (Modules.statusGame != StatusGame.over) MainWiring.current.checkTapNow?.Invoke();
    }

    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        BackToMainPage();
    }

    public void ButtonShopClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        var shop = Modules.containShopItem;
        // Without a shop to open, this page stays up, so the player isn't left with no page.
        if (!SceneObject.Alive(shop)) return;
        shop!.SetActive(true);
        Modules.containAchievement?.SetActive(false);
        MainWiring.current.startPageShop?.Invoke();
    }

    /// <summary>
    /// Also used by FetchAndWatch before it requests a replay. Only a finished game is reset;
    /// otherwise the main page reappears as it was.
    /// </summary>
    void BackToMainPage()
    {
        Modules.containMainGame?.SetActive(true);
        Modules.containAchievement?.SetActive(false);
        if (Modules.statusGame == StatusGame.over) MainWiring.current.resetMainPage?.Invoke();
    }

    static void SetNumber(Label? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The index must be the one the text was picked with, since it also selects the font.
    /// </summary>
    static void SetText(Label? label, string text, int language)
    {
        if (label == null) return;
        label.text = text;
        label.font = AllLanguages.listFontLangA[language];
    }
}
