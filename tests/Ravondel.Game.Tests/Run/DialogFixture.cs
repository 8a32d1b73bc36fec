using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

/// <summary>
/// The run dialogs on a canvas of a fresh world, driven frame by frame through the host with
/// an input script, with the run flow's hooks recording what the dialogs asked of it.
/// </summary>
public abstract class DialogFixture : StoreFixture
{
    protected readonly World world = new();
    protected readonly RunDialogSet dialogs;
    protected readonly List<string> calls = [];
    protected bool reviveSucceeds = true;
    GameHost host;

    protected DialogFixture()
    {
        MainWiring.current = new MainWiring
        {
            handleReborn = () =>
            {
                calls.Add("HandleReborn");
                return reviveSucceeds;
            },
            handleGameOver = () => calls.Add("HandleGameOver"),
            showBonusFirst = () => calls.Add("ShowBonusFirst"),
            prepareNotEnoughKeys = () => calls.Add("PrepareNotEnoughKeys"),
            updateIndexRunTerrain = () => calls.Add("UpdateIndexRunTerrain"),
            resetMainPage = () => calls.Add("ResetGame"),
        };
        dialogs = RunDialogs.Build(UiKit.Canvas("Dialogs"));
        host = new GameHost(new HeadlessBackend(), world);
    }

    /// <summary>Runs frames of 1/60 s; <paramref name="script"/> lines count frames from the next one, as "1 press NAME".</summary>
    protected void Frames(int count, string script = "")
    {
        host = new GameHost(new HeadlessBackend(), world, InputScript.Parse(script));
        host.Run(count);
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    protected void PhysicsSteps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    protected static void Open(Component dialog) => DeactiveMessageBox.Open(dialog.sceneObject);
}
