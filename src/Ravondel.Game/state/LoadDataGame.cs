using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>The first thing the game does: device settings, the launch count and the saved progress.</summary>
public sealed class LoadDataGame : Component
{
    /// <summary>The object that carries the leaderboard loader.</summary>
    public SceneObject? listResources;

    protected override void Awake()
    {
        LoadSavedProgress();
        Modules.listResources = listResources;
    }

    /// <summary>What every start does first, whichever scene it opens.</summary>
    public static void LoadSavedProgress()
    {
        Device.sleepTimeout = Device.SleepSystemSetting;
        Time.timeScale = 1f;
        Modules.CountLaunch();
        Modules.LoadDataSave();
    }
}
