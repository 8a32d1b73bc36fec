using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

/// <summary>The main scene loaded and settled on its page, stepped by the headless host.</summary>
public abstract class MainSceneFixture : StoreFixture
{
    protected readonly World world = new();

    /// <param name="gameGuide">"YES" while the first run's prompts are still to come.</param>
    protected MainSceneFixture(string gameGuide)
    {
        Modules.gameGuide = gameGuide;
        GameSetup.Install(world);
        world.scenes.Load(MainGameScene.Name);
        Frames(75);
    }

    protected void Frames(int count, string script = "") => new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    protected void RunUntil(Func<bool> done, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Frames(1);
        Assert.True(done());
    }
}
