/*
 * Assembles the main scene and connects parts that do not know each other. Build makes the track,
 * canvases, dialogs and result pages first, then adds PageMainGame and copies their references
 * into it, and only then builds the menus and dialogs that need a finished page. Calls between the
 * parts go through delegates on a shared MainWiring, or through a function that returns the page
 * once it exists. DisableMissingPages runs after those builders, since it judges each button by
 * what has been filled in by then.
 */
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The main scene: the track under the camera rig, the main page with its menu and run display,
/// the hero, the chaser and the police car, and the run's dialogs.
/// </summary>
public static class MainGameScene
{
    public const string Name = "MainGame";

    /// <summary>The police car and the chaser stand behind the hero to his left, away from the camera's swing round his right.</summary>
    static readonly Vector3 PointPoliceCar = new(-3.6f, 0f, -14f), PointStartEnemyLeft = new(-1.7f, 0f, -3.8f);

    public static void Build()
    {
        // the parts below fill in what they answer for as they are built
        var wiring = MainWiring.current = new MainWiring();
        var terrain = TrackStage.Build();
        // The terrain component sits on the camera's own object, so the parenting, the rig and the
        // effects below all act on the object that also carries the track.
        var camera = terrain.sceneObject;
        // the page runs the track from here on
        if (camera.GetComponent<TrackPreview>() is { } preview)
        {
            // Switched off as well as destroyed, so the preview does not go on driving the track
            // beside the page.
            preview.enabled = false;
            Component.Destroy(preview);
        }

        var listEnemy = new SceneObject("List Enemy").AddComponent<LoadListEnemy>();
        // Bound to this scene's list, so invoking the delegate runs CallStart on this same object
        // again.
        wiring.refreshListEnemy = listEnemy.CallStart;

        var parentCam = new SceneObject("ParentCam");
        camera.SetParent(parentCam, false);

        var containMainGame = new SceneObject("ContainMainGame");
        var content = new SceneObject("CamContent", containMainGame);
        PageMainGame? page = null;
        // The lambda captures the variable, not its present value. Parts built before the page can
        // therefore keep pageOf and reach the page later, but it returns null until the assignment
        // below, so they must not rely on it while they are being built.
        Func<PageMainGame?> pageOf = () => page;

        var canvas = UiKit.Canvas("Main Canvas", 0, containMainGame);
        var hud = RunHudLayout.Build(canvas, pageOf);
        var menu = MainMenuLayout.Build(canvas, pageOf);
        var banners = RunBanners.Build(canvas);
        var attractLine = AttractLine.Build(canvas);
        var menuGroup = menu.root.AddComponent<CanvasGroup>();

        var dialogCanvas = UiKit.Canvas("Dialogs Canvas", 10);
        var dialogs = RunDialogs.Build(dialogCanvas);
        var buyKeys = BuyKeysDialog.Build(dialogCanvas);
        var dailyOffers = DailyOfferDialogs.Build(dialogCanvas);

        var pages = ResultPages.Build(wiring);

        // Created by hand because the page motion needs the rig's originPoint and originAngle
        // before the rig is attached; the motion is thus added to the camera first and the rig
        // after it.
        var rig = new CameraController();
        var pageAnimation = MainPageMotion.AddTo(camera, menuGroup, pageOf, rig.originPoint, rig.originAngle);
        camera.AddComponent(rig);
        terrain.effectAvatar = RivalEffect.Template;
        terrain.containEffectAvatar = hud.containEffectAvatar;

        var effects = RunEffects.Build(camera, containMainGame);
        var bonusCover = HeroController.BuildBonusRoadCover(canvas);

        // The delegates are set before the page component is added, so they are already in place
        // when it comes to life.
        WireDialogs(wiring);
        WireDailyOffers(wiring, dailyOffers);
        wiring.findHeroTemplate = HeroSetup.Template;
        ChaserSetup.ConnectPage(wiring);
        // The variable is assigned only when AddComponent returns, so code inside this callback
        // has to use p; pageOf would still give null here.
        page = content.AddComponent<PageMainGame>(p =>
        {
            p.containMainGame = containMainGame;
            p.containUIMenu = menu.root;
            p.containUIPlay = hud.root;
            // Both fields get the same label, so text written through one shows through the other.
            // The keys below are paired the same way.
            p.textTotalSkis = p.textSkis = menu.totalSkis;
            p.textTotalKeys = p.textKey = menu.totalKeys;
            p.parentSkis = menu.parentSkis;
            p.parentKey = menu.parentKey;
            p.textTapToPlay = menu.tapToPlay;
            p.textNoteGetFree = menu.noteGetFree;
            p.textButMission = menu.butMission;
            p.textButChallenge = menu.butChallenge;
            p.textButTopRun = menu.butTopRun;
            p.textButHero = menu.butHero;
            p.textButShop = menu.butShop;
            p.textButOnline = menu.butOnline;
            p.imgRecordIcon = menu.recordIcon;

            p.textCoinPlay = hud.textCoinPlay;
            p.textScorePlay = hud.textScorePlay;
            p.textXPointPlay = hud.textXPointPlay;
            p.textHighScore = hud.textHighScore;
            p.buttonPause = hud.buttonPause;
            p.touchArea = hud.touchArea;
            p.panelHighScoreNow = hud.panelHighScoreNow;
            p.panelViewEnemy = hud.panelViewEnemy;
            p.panelGameGuide = hud.panelGameGuide;
            p.panelMissions = hud.panelMissions;
            p.panelChallenge = hud.panelChallenge;
            p.panelBonus = hud.panelBonus;
            p.containMesItems = hud.containMesItems;
            p.containButtonBuy = hud.containButtonBuy;
            p.containEffectAddPoint = hud.containEffectAddPoint;
            // the run's panel and button templates come with the item containers
            p.panelShowEatItemsLeft = Modules.panelShowEatItemsLeft;
            // Like its neighbours, this is read from Modules once. The code that sets it must have
            // run before this point, and a later change in Modules does not reach the page.
            p.panelShowEatItemsRight = Modules.panelShowEatItemsRight;
            p.panelShowBuyItems = Modules.panelShowBuyItems;
            p.panelEffectAddPoint = Modules.panelEffectAddPoint;
            p.containHighScore = pages.highScore;
            p.containOpenBox = pages.openBox;
            p.containAchievement = pages.achievement;
            p.containShopItem = pages.shop;
            p.containHeroConstruct = pages.heroConstruct;

            p.panelTextEffectBonus = banners.panelTextEffectBonus;
            p.panelBGEffectBonus = bonusCover;
            p.panelCrackGlass = banners.panelCrackGlass;
            p.panelTextEffectWinLose = banners.panelTextEffectWinLose;
            p.parentResultOnline = banners.parentResultOnline;

            // The page gets the dialogs' scene objects here rather than their components.
            p.mesSaveMeBox = dialogs.saveMe.sceneObject;
            p.mesPauseGame = dialogs.pauseGame.sceneObject;
            p.mesCountTime = dialogs.countTime.sceneObject;
            p.bonusFirstBox = dialogs.bonusFirst.box.sceneObject;
            p.textTitleBonusFirst = dialogs.bonusFirst.textTitleBonusFirst;
            p.textContentBonusFirst = dialogs.bonusFirst.textContentBonusFirst;
            p.textButtonBonusFirst = dialogs.bonusFirst.textButtonBonusFirst;
            p.mesNotEnoughKey = buyKeys.box.sceneObject;
            p.textNeedKeys = buyKeys.textNeedKeys;
            p.textTotalKeySave = buyKeys.textTotalKeySave;
            p.textButApply = buyKeys.textButApply;
            p.textButCancel = buyKeys.textButCancel;
            p.missionsBox = dailyOffers.missions.messageBox;
            p.challengeBox = dailyOffers.challenge.messageBox;

            // what a run puts on and meets is drawn with meshes made now, not at its first pick-up
            AttachmentModels.MakeMeshes();
            ItemModels.MakeAll();
            // LetterModels keeps its models in a static dictionary, so when this scene is built
            // again in the same session all 26 letters are found there and none is made anew.
            LetterModels.MakeAll();
            // Assigned after MakeMeshes above, so the attachments' meshes exist before the page
            // holds them.
            p.itemShoeLeft = AttachmentModels.itemShoeLeft;
            p.itemShoeRight = AttachmentModels.itemShoeRight;
            p.itemMagnet = AttachmentModels.itemMagnet;
            p.itemRocket = AttachmentModels.itemRocket;
            p.itemCable = AttachmentModels.itemCable;
            p.parSpeedFly = effects.speedFly;
            p.parReborn = effects.reborn;
            p.parSkisCollider = effects.skisBreak;

            p.parentCam = parentCam;
            p.aniPage = pageAnimation;
            p.policeCar = PoliceCarModel.Template;
            p.pointPoliceCar = PointPoliceCar;
            p.enemyLeft = ChaserSetup.Template;
            // The chaser stands 3.8 behind the hero and the police car 14, so the chaser starts
            // 10.2 closer.
            p.pointStartEnemyLeft = PointStartEnemyLeft;
        });
        // This and the next two builders take the page itself, not pageOf, so they have to follow
        // its creation. Box fields such as getKeysBox and rateBox are not set in the callback
        // above, so they must be filled before DisableMissingPages checks them.
        MenuDialogs.Build(dialogCanvas, page, menu, CurvedWorldLook.Build(), wiring);
        SocialDialogs.Build(dialogCanvas, page, wiring);
        RaceSetup.Build(dialogCanvas, camera, page, hud, wiring);
        MenuFeedback.Build(canvas, dialogCanvas, menu, pageOf);
        DisableMissingPages(menu, page, wiring);
        // AttractLine.Build leaves the group around this label inactive, so the line stays unseen
        // until that group is switched on.
        new SceneObject("Attract Mode").AddComponent<AttractMode>(a => a.line = attractLine);

        // Unlike the loading scene's cover, this one stays active and keeps the default of
        // startOpen.
        var cover = UiKit.Fill(UiKit.Canvas("Cover Canvas", 30), "Effect Panel", Color.black).sceneObject;
        Transitions.Cover(cover);
        cover.AddComponent<RunEffectPanel>();
        // The cover was just made on the Cover Canvas, so its parent cannot be null; the debug
        // text goes onto that same canvas.
        DebugText.Build(cover.parent!);
    }

    /// <summary>The run flow's answers to the dialogs.</summary>
    static void WireDialogs(MainWiring wiring)
    {
        wiring.handleReborn = Modules.HandleReborn;
        wiring.handleGameOver = Modules.HandleGameOver;
        wiring.showBonusFirst = Modules.ShowBonusFirst;
        wiring.prepareNotEnoughKeys = MessageBuyKeys.StartShowMessage;
        // The page is looked up at each call instead of being captured, because it does not exist
        // yet when this runs. If none is found, the call does nothing.
        wiring.resetMainPage = () => PageMainGame.Find()?.ResetGame();
        wiring.checkTapNow = () => PageMainGame.Find()?.CheckTapNow();
        wiring.updateIndexRunTerrain = Modules.UpdateIndexRunTerrain;
        wiring.setStatusButShareVideo = VideoRecording.SetStatusButShareVideo;
        wiring.uploadVideo = button => PageMainGame.Find()?.ButtonUploadVideo(button);
        // The delegate's argument is dropped, as RecordingEnded takes none.
        wiring.recordingEnded = _ => PageMainGame.Find()?.RecordingEnded();
    }

    /// <summary>The mission and challenge dialogs follow the menu and the run; their progress is rebuilt before every run.</summary>
    static void WireDailyOffers(MainWiring wiring, DailyOfferSet offers)
    {
        // This one captures the two dialogs just built, whereas showMissionsChallenge looks the
        // page up when it is called.
        wiring.prepareMissionsChallenge = () =>
        {
            offers.missions.StartShowMessage(false);
            offers.challenge.StartShowMessage(false);
        };
        wiring.showMissionsChallenge = () => PageMainGame.Find()?.ShowMissionsChallenge();
        wiring.resetMissionsChallenge = () =>
        {
            Modules.ResetMissions();
            Modules.ResetChallenge();
        };
    }

    /// <summary>The menu buttons whose page or dialog is not in this build show as unavailable.</summary>
    static void DisableMissingPages(MainMenuRefs menu, PageMainGame page, MainWiring wiring)
    {
        // Both flags are read once, so a delegate set after this point no longer enables anything.
        // A button needs its opener as well as its target: with startPage null, the shop button is
        // unavailable even if containShopItem is set.
        bool pages = wiring.startPage != null, dialogs = wiring.prepareDialog != null;
        // The ranking button depends on containAchievement, not on containHighScore.
        Enable("ButtonRankingClick", pages && page.containAchievement != null);
        Enable("ButtonHeroClick", pages && page.containHeroConstruct != null);
        Enable("ButtonShopClick", pages && page.containShopItem != null);
        Enable("ButtonOnlineClick", dialogs && page.findOpponentsBox != null);
        Enable("ButtonKeyMenuClick", dialogs && page.getKeysBox != null);
        Enable("ButtonSkisMenuClick", dialogs && page.getSkisBox != null);
        // these two dialogs set their own texts as they open
        Enable("ButtonMissionsClick", page.missionsBox != null);
        Enable("ButtonChallengeClick", page.challengeBox != null);
        Enable("ButtonSettingClick", dialogs && page.mesSetting != null);
        Enable("ButtonRateClick", dialogs && page.rateBox != null);
        Enable("ButtonShareFacebook", dialogs && page.shareFBBox != null);
        Enable("ButtonInviteFacebook", dialogs && page.inviteFBBox != null);
        // Depends on the recording service alone; neither the page nor the wiring matters here.
        Enable("ButtonRecord", VideoRecording.service.isAvailable);

        void Enable(string name, bool available)
        {
            // A name that is not in menu.buttons is skipped without an error, so these strings
            // must match the keys the menu layout uses.
            if (menu.buttons.TryGetValue(name, out var button)) MainPageParts.EnableWhen(button, available);
        }
    }
}
