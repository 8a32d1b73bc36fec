/*
 * Tests how the world's scene loader swaps one scene for another. The constructor registers two
 * scene builders by name: one makes a splash object that logs its lifecycle events and a plain
 * services object, the other makes a hero. The main test requests a load from inside an update and
 * looks at the world after each of two steps.
 */
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Core;

public class SceneLoaderTests
{
    readonly World world = new();
    readonly List<string> log = new();

    public SceneLoaderTests()
    {
        world.scenes.Register("Loading", () =>
        {
            new SceneObject("Splash").AddComponent<Hooks>(h => { h.label = "splash"; h.log = log; });
            new SceneObject("Services");
        });
        world.scenes.Register("MainGame", () => new SceneObject("Hero"));
    }

    [Fact]
    public void LoadAsync_changes_the_scene_at_the_end_of_the_frame_after_the_request()
    {
        world.scenes.Load("Loading");
        var keptChild = new SceneObject("Cache", world.Find("Services"));
        SceneLoader.KeepAcrossScenes(keptChild); // marks its root
        var splash = world.Find("Splash")!;
        SceneLoadOperation? op = null;
        // The request is made in the middle of the first step, and ??= keeps it to a single one
        // although the update may run again in the second.
        splash.GetComponent<Hooks>()!.update = _ => op ??= world.scenes.LoadAsync("MainGame");

        world.Step(Time.fixedDeltaTime);
        Assert.NotNull(op);
        Assert.False(op.isDone);
        // The old scene stays whole through the frame of the request.
        Assert.Same(splash, world.Find("Splash"));
        Assert.Null(world.Find("Hero"));

        world.Step(Time.fixedDeltaTime);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("MainGame", world.scenes.activeScene);
        Assert.Null(world.Find("Splash"));
        Assert.True(splash.isDestroyed);
        Assert.Equal(new[] { "splash.OnDisable", "splash.OnDestroy" }, log.TakeLast(2));
        Assert.NotNull(world.Find("Hero"));
        Assert.Same(keptChild, world.Find("Cache"));
        Assert.NotNull(world.Find("Services"));
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_at_once()
    {
        // The error comes from the call itself, not later through the operation.
        Assert.Throws<ArgumentException>(() => world.scenes.LoadAsync("Nowhere"));
        Assert.Throws<ArgumentException>(() => world.scenes.Load("Nowhere"));
    }
}
