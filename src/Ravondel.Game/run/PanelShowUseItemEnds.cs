namespace Ravondel.Game;

/// <summary>
/// How a closing power-up panel ends its power-up: on the run hero (the store's main
/// character), through hooks that a test may point elsewhere. Without a hero nothing is ended.
/// </summary>
public static class PanelPowerUpEnds
{
    internal static HeroController? runHero =>
        Modules.mainCharacter is { isDestroyed: false } hero ? hero.GetComponent<HeroController>() : null;

    public static Action? removePowerItem = () => runHero?.RemovePowerItem();
    public static Action<bool>? removeMagnetItem = setAni => runHero?.RemoveMagnetItem(setAni);
    public static Action? removeXPointItem = () => runHero?.RemoveXPointItem();
    public static Action<bool>? removeSkisItem = setAni => runHero?.RemoveSkisItem(setAni);
}
