using Ravondel.Engine;

namespace Ravondel.Game.Replays;

/// <summary>What the replay layer needs of the game: the store's values, the state a check covers, the run's reset.</summary>
public static class RunReplays
{
    public static void Install(World world)
    {
        RunEvents.readValues = Modules.ReplayValues;
        RunEvents.writeValues = Modules.RestoreReplayValues;
        RunEvents.probe = Probe;
        RunEvents.startRun = StartRun;
        RunEvents.mainPageReady = () => MainPageSettled(world);
        RunEvents.build = BuildIdentity();
        RunEvents.racing = static () => Modules.startViewOnline;
    }

    /// <summary>
    /// The main page is up, untouched, and its track has finished resetting: a run reset now
    /// starts from the same world whatever came before.
    /// </summary>
    public static bool MainPageSettled(World world) =>
        RunEvents.resets > 0 && Modules.statusGame == StatusGame.menu && PageMainGame.Find() != null
        && (Camera.main?.sceneObject.GetComponent<TerrainController>()?.settled ?? true)
        && Ui.PressableButtonNames(world).Contains("ClickPlayGame");

    /// <summary>
    /// Resets the main page as the end of a run does: the page animation was switched off when the
    /// camera took over, and the reset switches it on again (which puts it back to the menu view).
    /// </summary>
    public static void StartRun()
    {
        if (PageMainGame.Find() is not { } page) return;
        if (page.aniPage != null) page.aniPage.enabled = false;
        page.ResetGame();
    }

    static void Probe(out Vector3 hero, out float score, out int coins)
    {
        hero = SceneObject.Alive(Modules.mainCharacter) ? Modules.mainCharacter!.position : default;
        score = Modules.scorePlayer;
        coins = Modules.coinPlayer;
    }

    /// <summary>The game's and the engine's builds: the same code, compiled the same, plays a replay the same.</summary>
    public static string BuildIdentity() =>
        $"{typeof(Modules).Assembly.ManifestModule.ModuleVersionId:N}.{typeof(World).Assembly.ManifestModule.ModuleVersionId:N}";
}
