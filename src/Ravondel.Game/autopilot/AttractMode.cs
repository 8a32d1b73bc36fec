using Ravondel.Engine;

namespace Ravondel.Game.AutoPlay;

/// <summary>
/// The idle main page shows the game: after <see cref="idleSeconds"/> with no touch, no key and
/// no page or dialog over it, a demo run starts on the <see cref="Autopilot"/> with a "Tap to
/// play" line over it. The player's first touch or key ends the demo and brings the main page
/// back; so does the hero's crash, a moment after it, and the end of <see cref="demoSeconds"/>
/// (the autopilot seldom crashes, and the page should come round again). The demo plays on a
/// <see cref="ProgressScratch"/>: nothing it saves, earns or posts outlives it.
/// </summary>
public sealed class AttractMode : Component, IStandInPlayer
{
    /// <summary>
    /// Whether an idle main page plays demos at all. Off unless the program turns it on: a
    /// scripted or autopiloted run, and a test, must not find a demo where it left the menu.
    /// </summary>
    public static bool turnedOn;

    public float idleSeconds = 30f;
    /// <summary>How long the crash of the demo's hero stays on screen before the main page comes back.</summary>
    public float crashSeconds = 1.5f;
    /// <summary>The longest a demo plays before the main page comes back.</summary>
    public float demoSeconds = 60f;

    /// <summary>The "Tap to play" line shown over the demo.</summary>
    public Label? line;

    double idle, sinceCrash, demoTime;
    bool runBegan;
    ProgressScratch? scratch;
    Autopilot? pilot;

    public bool demoRunning => scratch != null;

    /// <summary>Seconds the main page has been idle so far.</summary>
    public double idleTime => idle;

    protected override void Start() => ShowLine(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Input.standIn, this)) Input.standIn = null;
        scratch?.End();
        scratch = null;
    }

    protected override void Update()
    {
        if (scratch != null)
        {
            WatchDemo();
            return;
        }
        if (!turnedOn || PlayerActs() || PageMainGame.Find() is not { } page || !IsIdle(page))
        {
            idle = 0;
            return;
        }
        idle += Time.unscaledDeltaTime;
        if (idle >= idleSeconds) StartDemo(page);
    }

    static bool PlayerActs() => Input.touchHeld || Input.touchUp || Input.backDown || Input.anyKeyDown;

    /// <summary>The menu is up with nothing over it and no run is under way.</summary>
    static bool IsIdle(PageMainGame page) =>
        Modules.statusGame == StatusGame.menu && !Modules.startViewOnline &&
        Shown(page.containMainGame) && Shown(page.containUIMenu) &&
        !Shown(page.containHeroConstruct) && !Shown(page.containAchievement) && !Shown(page.containShopItem) &&
        !Shown(page.containHighScore) && !Shown(page.containOpenBox) &&
        page.CheckNoMessageShow();

    static bool Shown(SceneObject? obj) => obj != null && !obj.isDestroyed && obj.activeInHierarchy;

    void StartDemo(PageMainGame page)
    {
        scratch = ProgressScratch.Begin();
        // The demo shows a run as it is played, not the first run's lessons.
        Modules.gameGuide = "NO";
        pilot = new Autopilot();
        sinceCrash = demoTime = 0;
        runBegan = false;
        Input.standIn = this;
        ShowLine(true);
        page.ClickPlayGame(false);
    }

    void WatchDemo()
    {
        demoTime += Time.unscaledDeltaTime;
        if (demoTime >= demoSeconds)
        {
            EndDemo();
            return;
        }
        var status = Modules.statusGame;
        // The menu stays up while the camera swings behind the hero; once the run began, the menu again means it was left.
        if (status != StatusGame.menu) runBegan = true;
        else if (runBegan)
        {
            EndDemo();
            return;
        }
        bool ended = status is StatusGame.over or StatusGame.stop || PageMainGame.Find() is not { } page ||
            Shown(page.containAchievement) || Shown(page.containHighScore) || Shown(page.containOpenBox);
        if (!ended) return;
        sinceCrash += Time.unscaledDeltaTime;
        if (sinceCrash >= crashSeconds) EndDemo();
    }

    /// <summary>The demo's hero plays only the run itself; no page of the run's end is pressed through.</summary>
    public void Decide(int frame, TouchSynth touch)
    {
        if (pilot != null && Modules.statusGame == StatusGame.play) pilot.Decide(frame, touch);
    }

    public void PlayerReturned() => EndDemo();

    /// <summary>Back to the main page as the player left it.</summary>
    public void EndDemo()
    {
        if (scratch == null) return;
        if (ReferenceEquals(Input.standIn, this)) Input.standIn = null;
        pilot = null;
        ShowLine(false);
        var page = PageMainGame.Find();
        Time.timeScale = 1f;
        if (page != null)
        {
            foreach (var dialog in (ReadOnlySpan<SceneObject?>)[page.mesSaveMeBox, page.mesPauseGame, page.mesCountTime, page.mesNotEnoughKey, page.bonusFirstBox])
                if (dialog != null && !dialog.isDestroyed) dialog.SetActive(false);
            // Leaving the run the way the pause dialog's home does, while its saves still go to the scratch copy.
            page.ResetGame();
        }
        scratch.End();
        scratch = null;
        idle = 0;
        // The page again, from the progress as it was.
        page?.ResetGame();
    }

    void ShowLine(bool shown)
    {
        if (line == null) return;
        var holder = line.sceneObject.parent ?? line.sceneObject;
        if (shown)
        {
            int language = Modules.indexLanguage;
            line.text = AllLanguages.menuTapToPlay[language];
            line.font = AllLanguages.listFontLangA[language];
        }
        holder.SetActive(shown);
    }
}
