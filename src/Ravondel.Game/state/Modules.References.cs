using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// References to scene objects, filled by the components that own them when those are created.
/// An object may be destroyed with its scene, so a reference is tested before use.
/// </summary>
public static partial class Modules
{
    // Pages.
    public static SceneObject? containMainGame = null;
    public static SceneObject? containHeroConstruct = null;
    public static SceneObject? containAchievement = null;
    public static SceneObject? containShopItem = null;
    public static SceneObject? containHighScore = null;
    public static SceneObject? containOpenBox = null;

    // Run HUD: labels, containers, panels and the templates copied into them.
    public static Label? textCoinPlay = null;
    public static Label? textScorePlay = null;
    public static Label? textXPointPlay = null;
    public static Label? textHighScore = null;
    public static SceneObject? containMesItems = null;
    public static SceneObject? containButtonBuy = null;
    public static SceneObject? containEffectAddPoint = null;
    public static Template? panelShowEatItemsLeft = null;
    public static Template? panelShowEatItemsRight = null;
    public static Template? panelEffectAddPoint = null;
    public static SceneObject? panelHighScoreNow = null;
    public static SceneObject? panelViewEnemy = null;
    public static SceneObject? panelGameGuide = null;
    public static SceneObject? panelMissions = null;
    public static SceneObject? panelChallenge = null;
    public static SceneObject? panelBonus = null;
    public static SceneObject? panelCrackGlass = null;
    public static SceneObject? panelBGEffectBonus = null;
    public static SceneObject? panelTextEffectBonus = null;
    public static SceneObject? panelTextEffectWinLose = null;
    public static SceneObject? panelFakeCity = null;
    public static SceneObject? parentResultOnline = null;

    // Dialogs.
    public static SceneObject? mesSaveMeBox = null;
    public static SceneObject? mesNotEnoughKey = null;
    public static SceneObject? bonusFirstBox = null;
    public static SceneObject? resultOnlineBox = null;

    // Models attached to the hero by the power-ups, and effects around him.
    public static Template? itemShoeLeft = null;
    public static Template? itemShoeRight = null;
    public static Template? itemMagnet = null;
    public static Template? itemRocket = null;
    public static Template? itemCable = null;
    public static SceneObject? parReborn = null;
    public static SceneObject? parSkisCollider = null;
    public static SceneObject? parSpeedFly = null;

    // Pools and resources.
    public static SceneObject? listResources = null;
    public static SceneObject? poolTerrains = null;
    public static SceneObject? poolOthers = null;
    public static SceneObject? facebookController = null;
    public static Label? textDebug = null;
}
