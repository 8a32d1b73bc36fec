using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The dialogs of a run, made hidden on one canvas.</summary>
public sealed record RunDialogSet(MessageSaveMe saveMe, MessagePauseGame pauseGame, MessageTimeCount countTime, BonusFirstBox bonusFirst);

public static class RunDialogs
{
    /// <summary>Builds the save-me, pause, resume-countdown and bonus dialogs on <paramref name="canvas"/>, the countdown above the pause dialog.</summary>
    public static RunDialogSet Build(SceneObject canvas)
    {
        var saveMe = SaveMeDialog.Build(canvas);
        var bonusFirst = BonusFirstDialog.Build(canvas);
        var countTime = CountTimeDialog.Build(canvas);
        // Built after the countdown, so drawn above it: the countdown starts while the pause dialog still closes.
        var pause = PauseDialog.Build(canvas, countTime);
        return new RunDialogSet(saveMe, pause, countTime, bonusFirst);
    }
}
