using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>A fresh game, headless, for a player whose first run's prompts are done.</summary>
static class ReturningPlayer
{
    public static (GameHost host, World world) Start(string home, int seed, string script)
    {
        Directory.CreateDirectory(home);
        EngineHome.Use(home);
        Preferences.Use(Preferences.OpenIn(home));
        Modules.SaveFirstRunDone();
        RunSettings.headless = true;
        GameRandom.Seed(seed);
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));
        return (new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)), world);
    }
}
