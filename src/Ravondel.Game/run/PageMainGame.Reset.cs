/*
 * Takes the page from any state back to a menu that is ready for play, and builds the figures that
 * stand there. ResetGame runs from Start and for each later return to the menu: it first ends what
 * the old run left going, then resets the store and the track, and only then calls
 * CreateCharacters, which places the figures by Modules.pointHeroTerrain. CheckTapNow comes last
 * and may lead straight into ClickPlayGame.
 */
using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    /// <summary>Back to the menu: the run state, the track, the camera, the hero, the chaser and the police car are rebuilt.</summary>
    public void ResetGame()
    {
        RunEvents.RunReset();
        parSpeedFly?.GetComponent<ParticleSystem>()?.Stop();
        MainWiring.current.setStatusButShareVideo?.Invoke(butShareVideo);
        ButtonStopRecord();

        Show(rateBox, false);
        Show(containUIPlay, false);
        Show(containUIMenu, true);
        if (textCoinPlay != null) textCoinPlay.text = "0";
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, sceneObject);

        // SetupCharacterStart raises this flag and only BeginPlay lowers it, so a run left during
        // the start animation would carry it into the menu.
        mesAniStart = false;
        // a rival panel still waited for belongs to the run that was left
        CancelInvoke(checkAvatarEnemy);
        // CheckAvatarEnemy counts its waits here. Cancelled at 3 with maxTime 5, it would grant
        // the next run only two more waits.
        Runtime = 0;
        if (aniPage != null)
        {
            aniPage.enabled = true;
            // A play trigger still pending would swing the camera behind the hero again;
            // ClickPlayGame clears the opposite one.
            aniPage.ResetTrigger(TriPlay);
            aniPage.SetTrigger(TriReset);
        }

        Show(containMainGame, true);
        Show(containHeroConstruct, false);
        Show(containAchievement, false);
        Show(containShopItem, false);
        Show(containHighScore, false);
        Show(containOpenBox, false);
        MainWiring.current.prepareMissionsChallenge?.Invoke();

        if (textTotalSkis != null) textTotalSkis.text = Modules.totalSkis.ToString(CultureInfo.InvariantCulture);
        if (textTotalKeys != null) textTotalKeys.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);

        Modules.ResetGame();
        var camera = Camera.main?.sceneObject;
        // Must precede CreateCharacters, which hangs the police car on the first piece of the
        // track.
        camera?.GetComponent<TerrainController>()?.ResetTerrain();
        CameraController.main?.CallStart();
        var fog = camera?.GetComponent<ChangeHeightFog>();
        if (fog != null)
        {
            fog.ResetValue();
            fog.enabled = false;
        }

        CreateCharacters();
        // Needs the new figures: without aniPage, ClickPlayGame calls StartMainGame at once, which
        // moves them.
        CheckTapNow();
    }

    /// <summary>Starts the next run at once when the page that reset this one asked for it.</summary>
    public void CheckTapNow()
    {
        if (!Modules.autoTapPlay) return;
        // Cleared first, so one request starts one run.
        Modules.autoTapPlay = false;
        ClickPlayGame(false);
    }

    /// <summary>The hero with his board, the police car and the chaser, standing on the ground of the saved track position.</summary>
    public void CreateCharacters()
    {
        float h = Modules.pointHeroTerrain;
        if (parentCam != null) parentCam.position = new Vector3(0f, h, 0f);

        if (SceneObject.Alive(Modules.mainCharacter))
        {
            RemoveShadow(Modules.mainCharacter!);
            SceneObject.Destroy(Modules.mainCharacter);
        }
        // Stays null when no template is found, and the hero's later steps are then skipped.
        Modules.mainCharacter = null;
        var heroTemplate = MainWiring.current.findHeroTemplate(Modules.codeHeroUse);
        if (heroTemplate != null)
        {
            var hero = heroTemplate.Instantiate();
            hero.SetParent(containMainGame, false);
            // SetupCharacterStart saves this position as the place he walks back to: with h = 2 he
            // returns to y = 2.3.
            hero.position = new Vector3(0f, h + 0.3f, 0f);
            hero.rotation = Quaternion.Identity;
            Modules.mainCharacter = hero;
            HeroCallAniMenu(hero, MenuClip.Action, 1f, true);
        }
        var board = MainWiring.current.findBoardTemplate(Modules.codeSkisUse);
        // Only stores the template for the run; HeroPutOnBoard below attaches the visible board.
        if (Modules.mainCharacter != null && board != null) HeroSetBoard(Modules.mainCharacter, board);

        // A hide call still pending from the last start, due 5 s after it, would hide the new car.
        CancelInvoke(hideCarPolice);
        if (policeCar != null)
        {
            if (SceneObject.Alive(carPolice)) SceneObject.Destroy(carPolice);
            var terrain = Camera.main?.sceneObject.GetComponent<TerrainController>();
            var piece = terrain != null && terrain.listShowTerrain.Count > 0 ? terrain.listShowTerrain[0] : null;
            carPolice = policeCar.Instantiate();
            carPolice.SetParent(piece, false);
            carPolice.position = new Vector3(pointPoliceCar.X, pointPoliceCar.Y + h, pointPoliceCar.Z);
        }

        if (Modules.mainCharacter != null) HeroPutOnBoard(Modules.mainCharacter, board);

        if (SceneObject.Alive(createEnemyLeft)) SceneObject.Destroy(createEnemyLeft);
        createEnemyLeft = null;
        if (enemyLeft != null)
        {
            createEnemyLeft = enemyLeft.Instantiate();
            createEnemyLeft.SetParent(containMainGame, false);
            createEnemyLeft.position = new Vector3(pointStartEnemyLeft.X, pointStartEnemyLeft.Y + h, pointStartEnemyLeft.Z);
            createEnemyLeft.rotation = Quaternion.Identity;
            ChaserCallAniMenu(createEnemyLeft, ChaserClip.IdleStart, 1f);
        }
    }

    /// <summary>Hides the police car once the run has left it behind.</summary>
    public void HideCarPolice() => Show(carPolice, false);

    const string TriReset = "TriReset", TriPlay = "TriPlay";
}
