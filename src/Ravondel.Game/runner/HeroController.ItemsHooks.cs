using Ravondel.Engine;

namespace Ravondel.Game;

// The run's buttons and panels reach the hero's item operations through these hooks.
public sealed partial class HeroController
{
    /// <summary>Points the power-up panels, the item buttons and the double tap at the run hero (the store's main character).</summary>
    public static void ConnectItemHooks()
    {
        PanelPowerUpEnds.removePowerItem = () => RunHero()?.RemovePowerItem();
        PanelPowerUpEnds.removeMagnetItem = setAni => RunHero()?.RemoveMagnetItem(setAni);
        PanelPowerUpEnds.removeXPointItem = () => RunHero()?.RemoveXPointItem();
        PanelPowerUpEnds.removeSkisItem = setAni => RunHero()?.RemoveSkisItem(setAni);
        ButtonItemBuy.runFunctionItem = (kind, x, bought) => RunHero()?.RunFunctionItem(kind, x, bought);
        Modules.setAllowHoverbike = Modules.SetAllowHoverbike;
        PageMainGame.heroUseSkis = hero => hero.GetComponent<HeroController>()?.UseSkis();
    }

    static HeroController? RunHero() =>
        SceneObject.Alive(Modules.mainCharacter) ? Modules.mainCharacter!.GetComponent<HeroController>() : null;
}
