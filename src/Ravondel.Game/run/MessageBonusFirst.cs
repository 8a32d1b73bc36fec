using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>The first game over's bonus box; closing it goes on to the results.</summary>
public sealed class MessageBonusFirst : Component
{
    public void ButtonCloseBox()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        sceneObject.SetActive(false);
        MainWiring.current.handleGameOver?.Invoke();
    }
}
