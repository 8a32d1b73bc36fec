using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>Shows the track pool only while its own object (the main page's content) is active.</summary>
public sealed class CheckActiveMain : Component
{
    protected override void OnEnable() => Modules.poolTerrains?.SetActive(true);

    protected override void OnDisable() => Modules.poolTerrains?.SetActive(false);
}
