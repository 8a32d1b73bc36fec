using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// Opens every page and dialog of the main scene in every language, headless and frame by
/// frame, and names each label that is cut, broken, too small or covered (<see cref="LayoutCheck"/>).
/// Each trip starts from a fresh main page and presses its way through, as a player would;
/// what it waits for is counted in frames, so the tour does the same on any machine.
/// </summary>
public static class LayoutTour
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
            // a race against the made-up opponent of the race demo: the search finds him, they race, one wins
            g.Reload(RaceDemoScene.Name);
            g.Press("ButtonOnlineClick", 120);
            g.Check("find opponent searching", "MessageFindOpponent");
            g.WaitFor("ParentResultOnline", 60 * 60, "race", "Main Canvas", 60 * 8);
            g.Press("", Settle);
            g.Check("race result", "ParentResultOnline");
            g.WaitFor("ResultOnline Box", 60 * 20);
            g.Press("", Settle);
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
        foreach (int language in languages ?? Enumerable.Range(0, languageCount).ToList())
            foreach (var (name, walk) in trips)
                if (only == null || only.Contains(name)) walk(new Guide(language, findings, progress));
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

    /// <summary>One trip from a fresh main page in one language.</summary>
    sealed class Guide
    {
        readonly World world = new();
        readonly string language;
        readonly List<Finding> findings;
        readonly Action<string>? progress;

        public Guide(int index, List<Finding> findings, Action<string>? progress)
        {
            this.findings = findings;
            this.progress = progress;
            language = AllLanguages.listLangShort[index];
            Modules.ResetToDefaults();
            Modules.serverOffline = true;
            Modules.indexLanguage = index;
            Modules.gameGuide = "NO";
            // a player far into the game: long numbers on every wallet
            Modules.totalCoin = 256000;
            Modules.totalKey = 120;
            Modules.totalSkis = 99;
            Modules.totalScore = 1234567f;
            Modules.totalMysteryBox = 1;
            GameRandom.Seed(1);
            GameSetup.Install(world);
            world.scenes.Load(MainGameScene.Name);
            // the opening cover takes the touches until it has faded
            Frames(75);
        }

        /// <summary>Opens the main scene again, for a trip that changed what it is built from.</summary>
        public void Reload(string scene = MainGameScene.Name)
        {
            world.scenes.Load(scene);
            Frames(75);
        }

        void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

        /// <summary>Presses <paramref name="button"/> (none when empty) and lets <paramref name="frames"/> pass.</summary>
        public void Press(string button, int frames = Settle) => Frames(frames, button.Length == 0 ? "" : "1 press " + button);

        public void Do(Action action) => action();

        public void Do(Action<World> action) => action(world);

        /// <summary>
        /// Checks each of <paramref name="pages"/> as it opens, then presses its way on; stops after
        /// the one without a button, or after <paramref name="maxFrames"/>. A page that never opens is not one this run meets.
        /// </summary>
        public void Follow(int maxFrames, params (string root, string page, string? onwards)[] pages)
        {
            var seen = new HashSet<string>();
            for (int i = 0; i < maxFrames; i += 10)
            {
                foreach (var (root, page, onwards) in pages)
                {
                    if (seen.Contains(root) || world.Find(root) is not { activeInHierarchy: true }) continue;
                    seen.Add(root);
                    Frames(Settle);
                    Check(page, root);
                    if (onwards == null) return;
                    Press(onwards);
                }
                Frames(10);
            }
            findings.Add(new Finding(language, pages[^1].page, new LayoutFault(LayoutFaultKind.Cut, pages[^1].root, "", "did not open")));
        }

        /// <summary>
        /// Lets frames pass until <paramref name="root"/> is up, for at most <paramref name="maxFrames"/>;
        /// on the way, checks <paramref name="page"/> once, <paramref name="after"/> frames in.
        /// </summary>
        public void WaitFor(string root, int maxFrames, string? page = null, string? pageRoot = null, int after = 0)
        {
            for (int i = 0; i < maxFrames && world.Find(root) is not { activeInHierarchy: true }; i += 10)
            {
                if (page != null && i >= after)
                {
                    Check(page, pageRoot!);
                    page = null;
                }
                Frames(10);
            }
        }

        public void Check(string page, string rootName)
        {
            progress?.Invoke($"{language} {page}");
            var root = world.Find(rootName);
            if (root is not { activeInHierarchy: true })
            {
                findings.Add(new Finding(language, page, new LayoutFault(LayoutFaultKind.Cut, rootName, "", "did not open")));
                return;
            }
            foreach (var fault in LayoutCheck.Inspect(world, root, Models(root)))
                findings.Add(new Finding(language, page, fault));
            pages++;
            if (!pageNames.Contains(page)) pageNames.Add(page);
        }

        /// <summary>The models a page's own camera shows over it, by where they stand on the screen.</summary>
        static List<(string, Rect)> Models(SceneObject root)
        {
            var models = new List<(string, Rect)>();
            var stage = root.Child("Stage");
            var camera = stage?.FindDeep("MainCamera")?.GetComponent<Camera>();
            if (stage == null || camera is not { isActiveAndEnabled: true }) return models;
            for (int i = 0; i < stage.childCount; i++)
            {
                var model = stage.GetChild(i);
                if (model == camera.sceneObject || !model.activeInHierarchy) continue;
                // a glow or a backdrop that fills most of the screen is scenery, not a model text must avoid
                if (ScreenFootprint.Of(camera, model) is { } rect && rect.width * rect.height < SceneryArea)
                    models.Add(("model " + model.name, rect));
            }
            return models;
        }
    }

    /// <summary>Pages checked by the last <see cref="Run"/>, counted once per language.</summary>
    public static int pages { get; private set; }

    /// <summary>The names of the pages the last <see cref="Run"/> checked, in the order it met them.</summary>
    public static readonly List<string> pageNames = new();
}
