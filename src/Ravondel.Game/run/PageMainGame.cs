using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// The main page: the menu with the hero standing on the track, and the display of a run. It
/// resets the run, starts it, turns touches into the hero's moves and hands the end of the run
/// to the store. The scene sets its references; missing ones are skipped.
/// </summary>
public sealed partial class PageMainGame : Component
{
    // Pages.
    public SceneObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;

    // Menu and run controls.
    public SceneObject? containUIMenu, containUIPlay;
    public Label? textTotalSkis, textTotalKeys;
    public Label? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;

    // Run panels and the templates copied into them.
    public SceneObject? containMesItems, containButtonBuy, containEffectAddPoint;
    public Template? panelShowEatItemsLeft, panelShowEatItemsRight, panelShowBuyItems, panelEffectAddPoint;
    public SceneObject? panelHighScoreNow, panelViewEnemy, panelGameGuide, panelMissions, panelChallenge, panelBonus,
        panelCrackGlass, panelFakeCity, panelBGEffectBonus, panelTextEffectBonus, panelTextEffectWinLose, parentResultOnline;

    // Models the power-ups attach to the hero, and effects around him.
    public Template? itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable;
    public SceneObject? parSpeedFly, parReborn, parSkisCollider;

    // Dialogs.
    public SceneObject? mesSaveMeBox, mesPauseGame, mesCountTime, mesNotEnoughKey, mesSetting, getSkisBox, getKeysBox,
        missionsBox, challengeBox, listLanguageBox, rateBox, shareFBBox, inviteFBBox, networkBox, roomBox, bonusFirstBox,
        findOpponentsBox, resultOnlineBox;

    // Characters and props.
    public Template? enemyLeft;
    public SceneObject? createEnemyLeft;
    public Vector3 pointStartEnemyLeft = Vector3.Zero;
    public Template? policeCar;
    public SceneObject? carPolice;
    public Vector3 pointPoliceCar = Vector3.Zero;
    public SceneObject? parentCam;
    public SceneObject? parentSkis, parentKey;
    public Label? textSkis, textKey;
    public Label? textNeedKeys, textTotalKeySave;
    public SceneObject? butShareVideo, buttonPause;

    /// <summary>The page animation: "TriReset" back to the menu view, "TriPlay" the swing behind the hero.</summary>
    public Animator? aniPage;

    // Input state.
    public Vector2 startPos = Vector2.Zero;
    public Vector2 oldTap = NoTap;
    public float minSwipeDistX = 50f, minSwipeDistY = 50f;
    public float originSwipeDistX = 50f, originSwipeDistY = 50f;
    public bool firstSwipe = false;
    public string oldSwipe = "";

    // Start animation and rival.
    public bool mesAniStart = false;
    public float timeAniStart = 1f;
    public float runTimeAniStart = 0f;
    public Vector3 pointHeroTarget = Vector3.Zero;
    public Vector3 pointEnemyLeftTarget = Vector3.Zero;
    public int maxTime = 5;
    public int Runtime = 0;
    public int oldValueSkis = 0, oldValueKeys = 0;

    // Recording.
    public ImageWidget? imgRecordIcon;
    public Color colorRecordStop = Color.white;
    public Color colorRecordStart = new(1f, 0.25f, 0.25f);
    public int statusRecord = 0;

    // Texts set in the current language.
    public Label? textTapToPlay, textButMission, textButChallenge, textButTopRun, textButHero, textButShop, textButOnline,
        textButApply, textButCancel, textButUpVideo, textFindOpponents, textTitleBonusFirst, textContentBonusFirst,
        textButtonBonusFirst, textNoteGetFree;

    public static readonly Vector2 NoTap = new(-1000f, -1000f);

    // Timed calls are keyed by their delegate, so each is made once.
    readonly Action resetDoubleTap, hideCarPolice, checkAvatarEnemy, effectAddSkisKeys, updateNewTotalSkis, updateNewTotalKey;

    public PageMainGame()
    {
        resetDoubleTap = ResetDoubleTap;
        hideCarPolice = HideCarPolice;
        checkAvatarEnemy = CheckAvatarEnemy;
        effectAddSkisKeys = EffectAddSkisKeys;
        updateNewTotalSkis = UpdateNewTotalSkis;
        updateNewTotalKey = UpdateNewTotalKey;
    }

    /// <summary>The page of the main scene: on the main camera, or under the main page's "CamContent".</summary>
    public static PageMainGame? Find() =>
        Camera.main?.sceneObject.GetComponent<PageMainGame>()
        ?? Modules.containMainGame?.Child("CamContent")?.GetComponent<PageMainGame>();

    protected override void Awake()
    {
        originSwipeDistY = minSwipeDistY;
        originSwipeDistX = minSwipeDistX;
        ApplySensitivity();
        CopyIntoStore();
        ChangeAllLanguage();
    }

    protected override void Start()
    {
        InvokeRepeating(effectAddSkisKeys, 2f, 2f);
        ResetGame();
    }

    /// <summary>The sensitivity correction of the swipe lengths (also what the store's operation does to this page).</summary>
    void ApplySensitivity()
    {
        int v = (int)MathF.Round(2f * (50 - Modules.valueSensitivity) / 10f);
        minSwipeDistX = originSwipeDistX + v;
        minSwipeDistY = originSwipeDistY + v;
    }

    void CopyIntoStore()
    {
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;
        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.containEffectAddPoint = containEffectAddPoint;
        Modules.panelShowEatItemsLeft = panelShowEatItemsLeft;
        Modules.panelShowEatItemsRight = panelShowEatItemsRight;
        Modules.panelEffectAddPoint = panelEffectAddPoint;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelViewEnemy = panelViewEnemy;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelTextEffectWinLose = panelTextEffectWinLose;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;
        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.itemShoeLeft = itemShoeLeft;
        Modules.itemShoeRight = itemShoeRight;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.resultOnlineBox = resultOnlineBox;
        Modules.parentResultOnline = parentResultOnline;
        // The track may have put up its own skyline already.
        if (panelFakeCity != null) Modules.panelFakeCity = panelFakeCity;
    }

    /// <summary>Sets every label of the page in the current language, with that language's font.</summary>
    public void ChangeAllLanguage()
    {
        int language = Modules.indexLanguage;
        SetText(textTapToPlay, AllLanguages.menuTapToPlay, true);
        SetText(textButMission, AllLanguages.menuMissions, true);
        SetText(textButChallenge, AllLanguages.menuChallenge, true);
        SetText(textButUpVideo, AllLanguages.menuUpVideo, true);
        SetText(textButTopRun, AllLanguages.menuTopRun, true);
        SetText(textButHero, AllLanguages.menuHero, true);
        SetText(textButShop, AllLanguages.menuShop, true);
        SetText(textButOnline, AllLanguages.menuOnline, true);
        SetText(textButApply, AllLanguages.menuApply, true);
        SetText(textButCancel, AllLanguages.menuCancel, true);
        SetText(textFindOpponents, AllLanguages.menuFindOpponents, true);
        SetText(textTitleBonusFirst, AllLanguages.playBonusTitle, true);
        SetText(textContentBonusFirst, AllLanguages.playBonusContent, false);
        SetText(textButtonBonusFirst, AllLanguages.playBonusButton, true);
        SetText(textNoteGetFree, AllLanguages.menuGetFree, false);
        if (textNeedKeys != null) textNeedKeys.font = AllLanguages.listFontLangA[language];
        var guide = GuideText();
        if (guide != null) guide.font = AllLanguages.listFontLangA[language];
    }

    static void SetText(Label? label, List<string> texts, bool fontA)
    {
        if (label == null) return;
        int language = Modules.indexLanguage;
        label.font = (fontA ? AllLanguages.listFontLangA : AllLanguages.listFontLangB)[language];
        label.text = texts[language];
    }

    Label? GuideText() => panelGameGuide?.Child("TextGuide")?.GetComponent<Label>();

    static bool IsShown(SceneObject? obj) => obj != null && !obj.isDestroyed && obj.activeSelf;

    static void Show(SceneObject? obj, bool shown)
    {
        if (obj != null && !obj.isDestroyed) obj.SetActive(shown);
    }
}
