/*
 * Loads the main scene, takes the focus away once on the main page and once in a run, and looks
 * for the pause dialog after each. The focus state is shared through Device, so it is given back
 * between the two halves and again on disposal.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

/// <summary>Looking away from the window pauses a run the way the pause button does.</summary>
public sealed class FocusPauseTests : StoreFixture, IDisposable
{
    readonly World world = new();

    public FocusPauseTests()
    {
        Modules.gameGuide = "NO";
        GameRandom.Seed(1);
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        Frames(75);
    }

    void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    void IDisposable.Dispose()
    {
        Device.SetFocus(true);
        Dispose();
    }

    /// <summary>
    /// The pattern also gives false when the page or its dialog is missing or destroyed.
    /// </summary>
    static bool PauseShown() => PageMainGame.Find()?.mesPauseGame is { isDestroyed: false, activeInHierarchy: true };

    [Fact]
    public void Losing_the_focus_pauses_a_run_but_not_the_main_page()
    {
        Device.SetFocus(false);
        Frames(5);
        Assert.False(PauseShown());
        Device.SetFocus(true);

        Frames(2, "1 tap 240 500");
        // Waits at most 600 frames, ten seconds, for the start animation to reach play.
        for (int i = 0; i < 600 && Modules.statusGame != StatusGame.play; i++) Frames(1);
        Device.SetFocus(false);
        Frames(2);
        Assert.True(PauseShown());
        Assert.Equal(0f, Time.timeScale);
    }
}
