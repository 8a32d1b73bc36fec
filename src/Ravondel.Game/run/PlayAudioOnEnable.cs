using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>Plays the bonus-text sound each time its object appears.</summary>
public sealed class PlayAudioOnEnable : Component
{
    protected override void OnEnable() => Modules.PlayAudioClipFree(Modules.audioBonusText, false);
}
