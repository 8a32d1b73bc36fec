using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The chest at the end of the bonus road: a prize, and the road is over.
public sealed partial class HeroController
{
    /// <summary>The chest's prizes by bonus kind 1 to 4: keys, hoverboards, head starts, score boosters.</summary>
    static readonly int[] chestAmounts = { 0, 15, 15, 10, 7 };

    partial void RunBoxBonusItem()
    {
        if (!Modules.useBonus) return;
        Modules.PlayAudioClipFree(Modules.audioEatBonusBox, false);
        int kind = GameRandom.Range(1, 5);
        MainWiring.current.payBonusPrize(kind, "", chestAmounts[kind]);
        // The hero stands idle while the cover closes.
        SetDownBonusRoad(2);
    }
}
