using Ravondel.Engine;

namespace Ravondel.Game.Languages;

/// <summary>
/// Opens every page and dialog of the main scene in every language, headless and frame by
/// frame, and names each label that is cut, broken, too small or covered (<see cref="LayoutCheck"/>).
/// Each trip starts from a fresh main page and presses its way through, as a player would;
/// what it waits for is counted in frames, so the tour does the same on any machine.
/// This file holds the trips and the report; LayoutTour.Guide.cs the steps a trip is made of.
/// </summary>
public static partial class LayoutTour
{
    /// <summary>One fault, with the page and the language it was found in.</summary>
    public readonly record struct Finding(string language, string page, LayoutFault fault)
    {
        public override string ToString() => $"{language} {page}: {fault}";
    }

    /// <summary>A third of the reference screen: a drawing larger than this behind a page is its scenery.</summary>
    const float SceneryArea = 480f * 800f / 3f;

    /// <summary>Frames for an opening dialog or page to come to rest.</summary>
    const int Settle = 45;

    /// <summary>The trips; each one's pages and the presses between them.</summary>
    static readonly (string name, Action<Guide> walk)[] trips =
    [
        ("menu", g =>
        {
            g.Check("main page", "Main Canvas");
            g.Check("advert banner", AdvertCards.Name);
            g.Press("ButtonSettingClick");
            g.Check("settings", SettingsDialog.Name);
            g.Press("ButtonLanguageClick");
            g.Check("languages", LanguageDialog.Name);
        }),
        ("video advert", g =>
        {
            g.Press("ButtonKeyMenuClick");
            g.Press("ButtonViewAdsClick");
            g.Check("advert video", AdvertCards.Name);
        }),
        ("offers", g =>
        {
            g.Press("ButtonKeyMenuClick");
            g.Check("get keys", OfferDialogs.KeyName);
            g.Press("ButtonCloseGetKeys");
            g.Press("ButtonSkisMenuClick");
            g.Check("get hoverboard", OfferDialogs.SkisName);
            g.Press("ButtonCloseGetSkis");
            g.Press("ButtonRateClick");
            g.Check("rate", RateDialog.Name);
        }),
        ("social", g =>
        {
            g.Press("ButtonShareFacebook");
            g.Check("share", SocialDialogs.ShareName);
            g.Press("ButtonCloseShare");
            g.Press("ButtonInviteFacebook");
            g.Check("invite", SocialDialogs.InviteName);
        }),
        ("daily", g =>
        {
            g.Press("ButtonMissionsClick");
            g.Check("missions", DailyOfferDialogs.MissionsName);
            g.Press("ButtonCloseClick");
            g.Press("ButtonChallengeClick");
            g.Check("challenge", DailyOfferDialogs.ChallengeName);
        }),
        ("online", g =>
        {
            g.Press("ButtonOnlineClick");
            g.Check("find opponent", "MessageFindOpponent");
            g.Press("ButtonLobby");
            g.Check("lobby", "MessageNetwork");
        }),
        ("builder", g =>
        {
            g.Press("ButtonHeroClick");
            g.Check("builder heroes", HeroConstructPage.Name);
            g.Press("ButtonBuySkisClick");
            g.Check("builder boards", HeroConstructPage.Name);
        }),
        ("shop", g =>
        {
            g.Press("ButtonShopClick");
            g.Check("shop items", ShopPage.Name);
            g.Press("ButDown");
            g.Check("shop items unfolded", ShopPage.Name);
            g.Press("ButtonUpgradesClick");
            g.Check("shop upgrades", ShopPage.Name);
            g.Press("ButDown");
            g.Check("shop upgrades unfolded", ShopPage.Name);
        }),
        ("results", g =>
        {
            g.Press("ButtonRankingClick");
            g.Check("results", AchievementPage.Name);
            g.Press("ButtonTopWorldClick");
            g.Check("results top world", AchievementPage.Name);
            g.Press("ButtonTopMultiplayerClick");
            g.Check("results multiplayer", AchievementPage.Name);
            g.Press("ButtonTopFacebookClick");
            g.Check("results friends", AchievementPage.Name);
            g.Press("ButtonLoginFacebook");
            g.Check("social login", SocialLoginDialog.Name);
        }),
        ("adverts", g =>
        {
            g.Do(w => w.Find(AdvertCards.Name)?.GetComponent<LocalAdverts>()?.ShowInterstitial());
            g.Press("", Settle);
            g.Check("advert card", AdvertCards.Name);
        }),
        ("run", g =>
        {
            // a new player's best, so the run ends on a new high score
            g.Do(() => Modules.totalScore = 100f);
            g.Press("ClickPlayGame", 240);
            // a long run's coins, as a pick-up shows them
            g.Do(() =>
            {
                Modules.coinPlayer = 256000;
                Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
            });
            g.Press("", 2);
            g.Check("run", "Main Canvas");
            g.Press("ButtonPauseGameClick");
            g.Check("pause", PauseDialog.Name);
            g.Press("ButtonCloseClick", 20);
            g.Check("resume count", CountTimeDialog.Name);
            g.WaitFor(SaveMeDialog.Name, 60 * 120);
            g.Check("save me", SaveMeDialog.Name);
            // no revive: the run ends and the pages after it follow, each passed on as a player would
            g.Follow(60 * 60,
                (BonusFirstDialog.Name, "first game bonus", "ButtonCloseBox"),
                (HighScorePage.Name, "new high score", "TapToContinue"),
                (MysteryBoxPage.Name, "mystery box", "TapScene"),
                (AchievementPage.Name, "results after a run", null));
        }),
        ("first run", g =>
        {
            // a new player's first run, with the prompts that teach the moves
            g.Do(() => Modules.gameGuide = "YES");
            g.Reload();
            g.Press("ClickPlayGame", 150);
            g.Check("first run prompts", "Main Canvas");
            g.Press("", 200);
            g.Check("first run prompts later", "Main Canvas");
        }),
        ("mystery box", g =>
        {
            g.Do(() =>
            {
                Modules.totalMysteryBox = 2;
                Modules.containOpenBox?.SetActive(true);
                Modules.containMainGame?.SetActive(false);
                PageOpenMysteryBox.Show();
            });
            g.Press("", Settle);
            g.Check("mystery box", MysteryBoxPage.Name);
            g.Press("TapScene", 150);
            g.Check("mystery box prize", MysteryBoxPage.Name);
        }),
        ("race", g =>
        {
            // a race against the made-up opponent of the race demo, which starts by looking for him:
            // the search finds him, they race, one wins
            g.Reload(RaceDemoScene.Name);
            g.Press("", 120);
            g.Check("find opponent searching", "MessageFindOpponent");
            g.WaitFor("ParentResultOnline", 60 * 60, "race", "Main Canvas", 60 * 8);
            g.Check("race result", "ParentResultOnline");
            g.WaitFor("ResultOnline Box", 60 * 20);
            g.Check("race result dialog", "ResultOnline Box");
        }),
        ("revive without keys", g =>
        {
            g.Press("ClickPlayGame", 240);
            g.WaitFor(SaveMeDialog.Name, 60 * 120);
            g.Do(() => Modules.totalKey = 0);
            g.Press("ButtonSaveMeClick");
            g.Check("not enough keys", BuyKeysDialog.Name);
        }),
    ];

    public static int languageCount => AllLanguages.listLangShort.Count;

    /// <summary>
    /// Takes every trip (or those named in <paramref name="only"/>) in every language (or those
    /// given) and returns what it found; <paramref name="progress"/> hears each page as it is
    /// checked. The store is set back to its defaults for each trip.
    /// </summary>
    public static List<Finding> Run(Action<string>? progress = null, IReadOnlyList<int>? languages = null, IReadOnlyList<string>? only = null)
    {
        var findings = new List<Finding>();
        pages = 0;
        pageNames.Clear();
        // the race demo puts rooms of its own in place of the game's: each trip starts from the game's
        var multiplayer = Network.service;
        var social = SocialNetwork.service;
        try
        {
            foreach (int language in languages ?? Enumerable.Range(0, languageCount).ToList())
                foreach (var (name, walk) in trips)
                {
                    if (only != null && !only.Contains(name)) continue;
                    Network.service = multiplayer;
                    SocialNetwork.service = social;
                    walk(new Guide(language, findings, progress));
                }
        }
        finally
        {
            Network.service = multiplayer;
            SocialNetwork.service = social;
        }
        return findings;
    }

    /// <summary>Writes the findings, one a line, and a count; returns the count.</summary>
    public static int Report(List<Finding> findings, TextWriter output)
    {
        foreach (var f in findings) output.WriteLine(f);
        output.WriteLine($"pages: {string.Join(", ", pageNames)}");
        output.WriteLine($"layout faults: {findings.Count} ({pages} pages checked in {languageCount} languages)");
        return findings.Count;
    }

    /// <summary>Pages checked by the last <see cref="Run"/>, counted once per language.</summary>
    public static int pages { get; private set; }

    /// <summary>The names of the pages the last <see cref="Run"/> checked, in the order it met them.</summary>
    public static readonly List<string> pageNames = new();
}
