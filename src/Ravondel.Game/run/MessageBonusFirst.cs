using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The first game over's bonus box; closing it goes on to the results.</summary>
public sealed class MessageBonusFirst : Component
{
    /// <summary>Ends the run and hands over to the result pages; skipped while not set.</summary>
    public static Action? handleGameOver;

    public void ButtonCloseBox()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        sceneObject.SetActive(false);
        handleGameOver?.Invoke();
    }
}
