namespace Ravondel.Game;

/// <summary>
/// How a closing power-up panel ends its power-up on the hero. The hero's controller points
/// these at its own operations; while a hook is not set, closing the panel ends nothing.
/// </summary>
public static class PanelPowerUpEnds
{
    public static Action? removePowerItem;
    public static Action<bool>? removeMagnetItem;
    public static Action? removeXPointItem;
    public static Action<bool>? removeSkisItem;
}
