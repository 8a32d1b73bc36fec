using System.Reflection;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

/// <summary>The wiring the main scene builds for its parts: every step answered, and a fresh one with every build.</summary>
public sealed class MainWiringTests : StoreFixture
{
    readonly World world = new();

    /// <summary>Steps no part of this desktop build answers: invitations go through their dialog, and no page redraws on a language change.</summary>
    static readonly string[] NotOffered = [nameof(MainWiring.inviteAtOnce), nameof(MainWiring.languageChanged)];

    void Frames(int count) => new GameHost(new HeadlessBackend(), world).Run(count);

    MainWiring LoadMainScene()
    {
        world.scenes.Load(MainGameScene.Name);
        Frames(5);
        return MainWiring.current;
    }

    [Fact]
    public void The_main_scene_answers_every_step_of_its_wiring()
    {
        GameSetup.Install(world);
        var wiring = LoadMainScene();
        var steps = typeof(MainWiring).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType)).ToList();
        Assert.NotEmpty(steps);
        var unset = steps.Where(f => f.GetValue(wiring) == null).Select(f => f.Name).Order().ToList();
        Assert.Equal(NotOffered.Order(), unset);
    }

    [Fact]
    public void Building_the_main_scene_again_wires_it_afresh_with_each_dialog_prepared_once()
    {
        GameSetup.Install(world);
        var first = LoadMainScene();
        int preparers = first.prepareDialog!.GetInvocationList().Length;
        Assert.Equal(3, preparers); // the menu's, the social network's and the race's dialogs

        var second = LoadMainScene();
        Assert.NotSame(first, second);
        Assert.Equal(preparers, second.prepareDialog!.GetInvocationList().Length);
    }
}
