using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>The life cycle of a run in the store: the reset before a run, the paid revive and the end.</summary>
public static partial class Modules
{
    /// <summary>Price in keys of the next revive of this run: 1, 2, 4, 8 …</summary>
    public static int RevivePrice() => 1 << Math.Clamp(timeSaveMe, 0, 30);

    /// <summary>Puts the run state back to the start of a run and clears the run's panels.</summary>
    public static void ResetGame()
    {
        statusGame = StatusGame.menu;
        startBonusRoad = false;
        speedGame = 0.78f;
        speedAddMoreUse = 1f;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        ClearPowerUps();
        allowUseHoverbike = true;
        distanceEnemy = 1;
        timeSaveMe = 0;
        totalMysteryBox = 0;
        pitchCoin = 0.95f;
        oldTime = 0f;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;

        MainWiring.current.resetMissionsChallenge?.Invoke();
        Hide(panelCrackGlass);
        if (MainWiring.current.refreshListEnemy is { } refresh) refresh();
        else
        {
            fbAvatarEnemy.Clear();
            fbNameEnemy.Clear();
            fbHighScore.Clear();
        }
        Hide(panelHighScoreNow);
        Hide(panelViewEnemy);
        Hide(panelBonus);
        Hide(panelBGEffectBonus);
        Hide(panelTextEffectBonus);
        Hide(panelTextEffectWinLose);
        Hide(parentResultOnline);

        if (gameGuide == "YES") ResetGuidePanel();
        else GuidePanel.Clear(panelGameGuide);
        DestroyChildren(containButtonBuy);
        DestroyChildren(containMesItems);
        if (textXPointPlay != null) textXPointPlay.text = "x" + xPointPlayer;
        HighItemsController.Find()?.ResetAllItems();
        startViewOnline = false;
    }

    static void ResetGuidePanel()
    {
        stepGuide = 0;
        var guide = panelGameGuide;
        if (!SceneObject.Alive(guide)) return;
        for (int i = 0; i < guide!.childCount; i++) guide.GetChild(i).SetActive(true);
        var text = guide.Child("TextGuide")?.GetComponent<Label>();
        if (text != null) text.text = "Swipe left";
        var arrow = guide.Child("ArrowGuide");
        if (arrow != null) arrow.localEulerAngles = Vector3.Zero;
        var icon = guide.Child("IconItemBuy")?.GetComponent<ImageWidget>();
        if (icon != null) icon.enabled = false;
    }

    /// <summary>
    /// The player pays keys to continue: false, with nothing changed, when he owns fewer than the
    /// price; otherwise the run goes on where it stopped, with the way ahead cleared.
    /// </summary>
    public static bool HandleReborn()
    {
        int cost = RevivePrice();
        if (totalKey < cost) return false;
        totalKey -= cost;
        SaveKey();

        var hero = mainCharacter;
        PageMainGame.HeroResetItemUse(hero);
        RebornGame();
        PageMainGame.HeroReStart(hero);
        if (parReborn != null) parReborn.GetComponent<ParticleSystem>()?.Play();
        PlayAudioClipFree(audioParReborn, false);
        if (hero != null) ClearWayAround(hero.position, rangeReborn * speedGame);
        PageMainGame.ChaserReStart(PageMainGame.Find()?.createEnemyLeft);
        PageMainGame.HeroSetRunning(hero);
        return true;
    }

    /// <summary>The run state of a revive: playing again, no power-up, the chaser far and the next revive dearer.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        speedAddMoreUse = 1f;
        ClearPowerUps();
        distanceEnemy = 2;
        timeSaveMe += 1;
        Hide(panelCrackGlass);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    static readonly List<BoxCollider> nearReborn = new();

    /// <summary>Puts away the barriers and items around the revived hero, except the track's markers and fixed walls.</summary>
    static void ClearWayAround(Vector3 center, float radius)
    {
        nearReborn.Clear();
        Physics.OverlapSphere(center, radius, nearReborn);
        for (int i = 0; i < nearReborn.Count; i++)
        {
            var obj = nearReborn[i].sceneObject;
            var barrier = obj.GetComponent<BarrierInformation>();
            if (barrier != null && barrier.parentBarrier != null && !barrier.neverDestroy)
            {
                barrier.parentBarrier.GetComponent<BarrierController>()?.ResetBarrier();
                barrier.parentBarrier.SetActive(false);
            }
            var item = obj.GetComponent<ItemInformation>();
            if (item != null && item.typeItem is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner))
            {
                item.ResetItem();
                obj.SetActive(false);
            }
        }
        nearReborn.Clear();
    }

    /// <summary>Ends the run: the coins go into the wallet and one of the result pages takes over.</summary>
    public static void HandleGameOver()
    {
        RunEvents.RunOver(scorePlayer, coinPlayer);
        CheckShowAds();
        UpdateIndexRunTerrain();
        showScorePlay = true;
        totalCoin = AddSaturating(totalCoin, coinPlayer);
        SaveCoin();
        SavePickedUpStock();

        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
            OpenResultPage(containHighScore, MainWiring.current.startPageHighScore);
            return;
        }
        if (totalMysteryBox > 0)
        {
            nextPageOpenBox = "ShowAchievement";
            OpenResultPage(containOpenBox, MainWiring.current.startPageOpenBox);
            return;
        }
        OpenResultPage(containAchievement, MainWiring.current.startPageAchievement);
    }

    /// <summary>Shows a result page in place of the main page; without such a page the main page comes back for the next run.</summary>
    static void OpenResultPage(SceneObject? page, Action? start)
    {
        if (!SceneObject.Alive(page) || start == null)
        {
            PageMainGame.Find()?.ResetGame();
            return;
        }
        page!.SetActive(true);
        containMainGame?.SetActive(false);
        start();
    }

    /// <summary>The player's very first game over: 5000 coins and the reward board, then the bonus box.</summary>
    public static void ShowBonusFirst()
    {
        totalCoin = AddSaturating(totalCoin, 5000);
        SaveCoin();
        if (!listSkisUnlock.Contains(codeSkisReward))
        {
            listSkisUnlock.Add(codeSkisReward);
            SaveListSkisUnlock();
        }
        bonusFirst = 1;
        SaveBonusWinFirst();
        if (bonusFirstBox != null) DeactiveMessageBox.Open(bonusFirstBox);
        else HandleGameOver();
    }

    /// <summary>
    /// Corrects the authored swipe lengths of the main page by the sensitivity setting: 0 adds 10
    /// reference pixels, 50 nothing, 100 takes 10 away.
    /// </summary>
    public static void UpdateValueSensitivity()
    {
        var page = PageMainGame.Find();
        if (page == null) return;
        int v = (int)MathF.Round(2f * (50 - valueSensitivity) / 10f);
        page.minSwipeDistX = page.originSwipeDistX + v;
        page.minSwipeDistY = page.originSwipeDistY + v;
    }

    static void ClearPowerUps()
    {
        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
    }

    static void Hide(SceneObject? obj)
    {
        if (SceneObject.Alive(obj)) obj!.SetActive(false);
    }

    static void DestroyChildren(SceneObject? parent)
    {
        if (!SceneObject.Alive(parent)) return;
        for (int i = parent!.childCount - 1; i >= 0; i--) SceneObject.Destroy(parent.GetChild(i));
    }
}
