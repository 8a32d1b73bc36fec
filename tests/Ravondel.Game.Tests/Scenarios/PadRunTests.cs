using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Scenarios;

/// <summary>
/// A returning player who holds only a game pad: from the loading screen he walks the highlight to
/// the play area and presses it, steers a whole run with the d-pad, rides the hoverboard, pauses with
/// Start and comes back with the back button, and after the crash leaves the results page by the pad.
/// </summary>
public sealed class PadRunTests : StoreFixture
{
    /// <summary>No window, and a pad whose held buttons the test sets, as the window reads a real one.</summary>
    sealed class PadBackend : IBackend
    {
        public PadButtons held;
        public bool wantsToQuit => false;
        public PadButtons padHeld => held;

        public float BeginFrame(TouchSynth synth, out bool touchHeld, out Vector2 position, out bool back)
        {
            (touchHeld, position, back) = (false, default, false);
            return HeadlessBackend.FrameTime;
        }

        public void Render(World world) { }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    readonly World world = new();
    readonly PadBackend pad = new();
    readonly GameHost host;

    public PadRunTests()
    {
        GameRandom.Seed(5);
        Modules.SaveFirstRunDone();
        world.scenes.Load(GameSetup.Install(world));
        host = new GameHost(pad, world);
    }

    void Frames(int count) => host.Run(host.framesRun + count);

    /// <summary>Presses a button for a frame and lets it go.</summary>
    void Pad(string button)
    {
        pad.held = Enum.Parse<PadButtons>(button, ignoreCase: true);
        Frames(1);
        pad.held = PadButtons.None;
        Frames(1);
    }

    bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
        return done();
    }

    static bool Shown(SceneObject? obj) => obj is { isDestroyed: false, activeInHierarchy: true };

    Button? Reachable(string name)
    {
        if (!Engine.Ui.PressableButtonNames(world).Contains(name)) return null;
        foreach (var control in UiTree.controls)
            if (control is Button b && b.sceneObject.name == name && b.isInteractable) return b;
        return null;
    }

    /// <summary>Walks the highlight to <paramref name="name"/> with the d-pad, each step toward it as the player sees it; then presses South.</summary>
    void PadPress(string name)
    {
        for (int step = 0; step < 24 && Engine.Ui.highlightedButton?.sceneObject.name != name; step++)
        {
            var target = Reachable(name);
            Assert.True(target != null, $"no button {name} to reach: {string.Join(", ", Engine.Ui.PressableButtonNames(world))}");
            var from = Engine.Ui.highlightedButton;
            if (from == null) { Pad("down"); Frames(2); continue; }
            var d = target!.widget.rect.center - from.widget.rect.center;
            Pad(MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X < 0 ? "left" : "right") : (d.Y < 0 ? "up" : "down"));
            Frames(2);
        }
        Assert.Equal(name, Engine.Ui.highlightedButton?.sceneObject.name);
        Pad("south");
    }

    [Fact]
    public void A_whole_run_and_the_pages_around_it_are_played_with_the_pad_alone()
    {
        Modules.totalSkis = 3;
        Assert.True(RunUntil(() => Reachable("ClickPlayGame") != null, 60 * 12), "the main page never came up");
        Frames(30);
        PadPress("ClickPlayGame");
        Assert.True(RunUntil(() => Input.padPlaysRun!(), 60 * 6), "the run never started");

        Frames(60);
        float x = Modules.mainCharacter!.position.X;
        Pad("left");
        Frames(30);
        Assert.True(Modules.mainCharacter.position.X < x - 1f, $"the pad's left did not change lane ({x} to {Modules.mainCharacter.position.X})");

        float ground = Modules.mainCharacter.position.Y;
        Pad("up");
        bool rose = RunUntil(() => Modules.mainCharacter.position.Y > ground + 0.5f, 30);
        Assert.True(rose, "the pad's up did not jump");
        Frames(60);

        int boards = Modules.totalSkis;
        Pad("west");
        Assert.True(RunUntil(() => Modules.useSkis, 20), "the pad's west button did not ride the hoverboard");
        Assert.Equal(boards - 1, Modules.totalSkis);

        Pad("start");
        Frames(2);
        Assert.True(Shown(PageMainGame.Find()!.mesPauseGame), "Start did not pause the run");
        Assert.False(Input.padPlaysRun!());
        Pad("east");
        Assert.True(RunUntil(() => Input.padPlaysRun!(), 60 * 6), "the back button did not resume the run");

        // Left alone, the hero runs into what comes; no save-me is bought, and the pages after the run are pressed through.
        Assert.True(RunUntil(() => Modules.statusGame == StatusGame.over, 60 * 240), "the run never ended");
        string[] between = ["ButtonCloseBox", "TapToContinue", "TapScene", "ButtonCloseAdvert"];
        for (int page = 0; page < 6 && !Shown(Modules.containAchievement); page++)
        {
            Assert.True(RunUntil(() => Shown(Modules.containAchievement) || between.Any(name => Reachable(name) != null), 60 * 12),
                "nothing to press after the run: " + string.Join(", ", Engine.Ui.PressableButtonNames(world)));
            if (Shown(Modules.containAchievement)) break;
            Frames(30);
            PadPress(between.First(name => Reachable(name) != null));
            Frames(30);
        }
        Assert.True(Shown(Modules.containAchievement), "no results page");
        Assert.True(RunUntil(() => Reachable("ButtonGoHomeClick") != null, 60 * 10), "the results page has no way home");
        Frames(30);
        PadPress("ButtonGoHomeClick");
        Assert.True(RunUntil(() => Reachable("ClickPlayGame") != null && !Shown(Modules.containAchievement), 60 * 10), "the pad did not bring the main page back");
    }
}
