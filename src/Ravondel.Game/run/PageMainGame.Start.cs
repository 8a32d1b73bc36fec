using Ravondel.Engine;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    /// <summary>Speed in units per second at which the hero and the chaser walk to their places in the start animation.</summary>
    const float StartWalkSpeed = 7.5f;

    /// <summary>The tap to play: the siren sounds and the camera swings behind the hero.</summary>
    public void ClickPlayGame(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        Modules.PlayAudioClipFree(Modules.audioPoStart, false);
        if (aniPage != null)
        {
            aniPage.enabled = true;
            // a reset in the same frame (the results page's Play) must not swing the camera back
            aniPage.ResetTrigger(TriReset);
            aniPage.SetTrigger(TriPlay);
        }
        else StartMainGame();
        Show(rateBox, false);
        Show(containUIMenu, false);
    }

    /// <summary>The end of the swing: the start animation begins.</summary>
    public void StartMainGame()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
    }

    /// <summary>The hero is startled at his show point and walks back to his place; the chaser comes close.</summary>
    public void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);
        timeAniStart = 0f;
        var hero = Modules.mainCharacter;
        if (hero != null)
        {
            HeroRemoveBoard(hero);
            pointHeroTarget = hero.position;
            var show = HeroShowPoint(hero);
            hero.position = new Vector3(show.X, Modules.pointHeroTerrain, show.Z);
            HeroHideMenuProps(hero);
            timeAniStart = HeroCallAniMenu(hero, MenuClip.OhNo, 1f, false);
        }
        runTimeAniStart = 0f;
        mesAniStart = true;

        if (SceneObject.Alive(createEnemyLeft))
        {
            var chaser = createEnemyLeft!;
            ChaserCallAniMenu(chaser, ChaserClip.Run, 1f);
            var near = MainWiring.current.chaserNearPoint?.Invoke(chaser) ?? DefaultChaserNear;
            pointEnemyLeftTarget = new Vector3(near.X, chaser.position.Y, near.Y);
        }
        Invoke(hideCarPolice, 5f);
    }

    void StepAniStart()
    {
        if (runTimeAniStart < timeAniStart)
        {
            float step = StartWalkSpeed * Time.deltaTime;
            var hero = Modules.mainCharacter;
            if (hero != null) hero.position = MoveTowards(hero.position, pointHeroTarget, step);
            if (SceneObject.Alive(createEnemyLeft))
                createEnemyLeft!.position = MoveTowards(createEnemyLeft.position, pointEnemyLeftTarget, step);
            runTimeAniStart += Time.deltaTime;
            return;
        }
        BeginPlay();
    }

    /// <summary>The run begins: run controls, item buttons, the runner's state, the rival panel soon after, the day's panels or the tutorial.</summary>
    void BeginPlay()
    {
        mesAniStart = false;
        if (Modules.mainCharacter != null) Modules.mainCharacter.position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;

        Show(containUIPlay, true);
        var pause = buttonPause?.GetComponent<ButtonStatus>();
        if (Modules.startViewOnline) pause?.Disable();
        else pause?.Enable();

        Modules.CreateButtonItemBuys();
        SetupCharacterPlay();
        Invoke(checkAvatarEnemy, 1f);
        Show(panelMissions, false);
        Show(panelChallenge, false);

        if (Modules.gameGuide != "YES")
        {
            MainWiring.current.showMissionsChallenge?.Invoke();
            return;
        }
        if (Modules.startViewOnline)
        {
            Modules.gameGuide = "NO";
            return;
        }
        Modules.SetAllowHoverbike(false);
        Show(panelGameGuide, true);
        var text = GuideText();
        if (text != null) text.text = AllLanguages.playSwipeLeft[Modules.indexLanguage];
        Modules.distanceEnemy = 2;
    }

    /// <summary>The hero becomes the runner and the chaser starts after him.</summary>
    public void SetupCharacterPlay()
    {
        if (Modules.mainCharacter != null) MainWiring.current.heroSetupPlay(Modules.mainCharacter);
        ChaserReStart(createEnemyLeft);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d * (maxStep / length);
    }
}
