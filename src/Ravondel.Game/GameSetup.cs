using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>What the program calls once to put the game into a new world.</summary>
public static class GameSetup
{
    public const string Title = "Ravondel - Multiplayer Runner";

    /// <summary>Registers the scenes and the dumped state, and returns the scene to open first.</summary>
    public static string Install(World world)
    {
        Dump.Register(typeof(Modules));
        world.scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.scenes.Register(MainGameScene.Name, MainGameScene.Build);
        world.scenes.Register(DemoScene.Name, DemoScene.Build);
        world.scenes.Register(RaceDemoScene.Name, RaceDemoScene.Build);
        world.scenes.Register(RaceDemoScene.NameLose, RaceDemoScene.BuildLose);
        Input.padPlaysRun = PadPlaysRun;
        return LoadingScene.Name;
    }

    /// <summary>A run under way with nothing over it: the pad steers the hero; otherwise it works the buttons.</summary>
    static bool PadPlaysRun() =>
        Modules.statusGame == StatusGame.play && Time.timeScale != 0f && PageMainGame.Find() is { } page && page.CheckNoMessageShow();

    /// <summary>
    /// Opens <paramref name="scene"/> as the first scene. A start in a scene other than the loading
    /// scene (to try a page or a run straight away) still plays with the saved progress.
    /// </summary>
    public static void StartAt(World world, string scene)
    {
        if (scene != LoadingScene.Name) LoadDataGame.LoadSavedProgress();
        world.scenes.Load(scene);
    }
}
