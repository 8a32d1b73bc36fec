using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// The dialog offered when the player wants a revive but owns too few keys: it shows the keys
/// needed and owned; apply tries the revive again, cancel gives up. Giving up ends the run, with
/// the first-game-over bonus on the player's very first one.
/// </summary>
public sealed class MessageBuyKeys : Component
{
    /// <summary>Fills the dialog of the main page with the price of the next revive and the keys owned.</summary>
    public static void StartShowMessage()
    {
        var page = PageMainGame.Find();
        if (page == null) return;
        page.UpdateNeedKeys(Modules.RevivePrice());
        page.UpdateKeys();
    }

    public void ButtonApply()
    {
        if (!Modules.HandleReborn()) EndRun();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        sceneObject.SetActive(false);
    }

    public void ButtonCancel()
    {
        EndRun();
        sceneObject.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    static void EndRun()
    {
        if (Modules.bonusFirst < 1) Modules.ShowBonusFirst();
        else Modules.HandleGameOver();
    }
}
