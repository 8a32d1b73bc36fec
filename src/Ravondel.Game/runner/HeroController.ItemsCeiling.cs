using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The head start (hoverbike) is refused under a roof: the hero looks straight up twice a second.
public sealed partial class HeroController
{
    void StartCeilingChecks() => InvokeRepeating(CheckCeintBlock, CeilingCheckSeconds, CeilingCheckSeconds);

    public void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES" || Modules.useBonus) return;
        var origin = (pointCheckRay ?? sceneObject).position;
        // The hero's own box is left out: the probe starts inside it.
        if (!Physics.RayCast(origin, Vector3.UnitY, out var hit, float.PositiveInfinity, ~GameLayers.heroMask))
        {
            Modules.SetAllowHoverbike(true);
            return;
        }
        if (hit.sceneObject.layer == Layers.Default) return;
        Modules.SetAllowHoverbike(false);
    }
}
