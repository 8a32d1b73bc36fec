using Ravondel.Engine;

namespace Ravondel.Game.Multiplayer;

/// <summary>
/// The race panel: the opponent's avatar and live picture during the race, then "YOU WIN" or
/// "YOU LOSE", the race counted for the score server, the win bonus, and the hand-over to the result.
/// </summary>
public sealed class RunEffectViewEnemy : Component
{
    public const string TriWin = "TriWin", TriLose = "TriLose", TriClose = "TriClose";

    public Label? textMessage;
    public Color colorWin = new(0f, 1f, 0f, 1f);
    public Color colorLose = new(1f, 0f, 0f, 1f);
    public SoundClip? audioEffect;
    public ImageWidget? avatarEnemy;
    public ImageWidget? imageCheck;
    public SceneObject? imageLoading;
    /// <summary>
    /// True from the first StartView until the next ResetView; while it is true, further results
    /// are ignored.
    /// </summary>
    public bool statusRun = false;
    public SceneObject? modelResultOnline;
    public bool mesWin = true;
    public string stringTitle = "";
    public int bonusCoins = 0;

    /// <summary>Prepares the panel for a race.</summary>
    public void ResetView()
    {
        if (avatarEnemy != null) avatarEnemy.sprite = Modules.fbEnemyAvatar ?? Modules.iconAvatarNull;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            // Both outcome triggers are cleared first, so one left from the last race cannot
            // compete with TriClose.
            animator.ResetTrigger(TriWin);
            animator.ResetTrigger(TriLose);
            animator.SetTrigger(TriClose);
        }
        if (imageCheck != null) imageCheck.sprite = null;
        imageLoading?.SetActive(true);
        statusRun = false;
    }

    /// <summary>The opponent's first live picture has come: the loading dots over it go.</summary>
    public void ShowLivePicture()
    {
        if (imageLoading != null && imageLoading.activeSelf) imageLoading.SetActive(false);
    }

    /// <summary>The main page puts the panel up a moment into the run; a race already decided keeps its result.</summary>
    public void ShowForRace()
    {
        // Because a decided race blocks the reset here, ResetView must be called directly between
        // races, or the next result would be ignored too.
        if (!statusRun) ResetView();
    }

    /// <summary>The race is over on this peer; only the first call of a race counts.</summary>
    public void StartView(bool gameWin) => StartView(gameWin, countLoss: true);

    /// <summary>As <see cref="StartView(bool)"/>; a race lost with the connection is counted as failed elsewhere, not as a loss too.</summary>
    public void StartView(bool gameWin, bool countLoss)
    {
        if (statusRun) return;
        statusRun = true;
        var animator = GetComponent<Animator>();
        if (!gameWin)
        {
            animator?.ResetTrigger(TriWin);
            animator?.ResetTrigger(TriClose);
            animator?.SetTrigger(TriLose);
            SetMessage(AllLanguages.playLoseTop, AllLanguages.playLoseDown, colorLose);
            if (countLoss) Modules.loseNow++;
            mesWin = false;
        }
        else
        {
            animator?.ResetTrigger(TriLose);
            animator?.ResetTrigger(TriClose);
            animator?.SetTrigger(TriWin);
            SetMessage(AllLanguages.playWinTop, AllLanguages.playWinDown, colorWin);
            Modules.winNow++;
            mesWin = true;
            stringTitle = "";
            bonusCoins = 0;
            CountWin();
        }
        Modules.PlayAudioClipFree(audioEffect, false);
    }

    /// <summary>
    /// Raises the saved win count and looks up its bonus. With bonusWin 0, the third win gives 1000
    /// coins and sets bonusWin to 1; the fourth then matches no tier and pays nothing.
    /// </summary>
    void CountWin()
    {
        // The step from 99 to 100 is still counted; from 100 on, nothing is changed or saved.
        if (Modules.totalWin >= WinBonus.MaxCountedWins) return;
        Modules.totalWin++;
        if (WinBonus.For(Modules.totalWin, Modules.bonusWin) is { } tier)
        {
            // Recording the paid tiers keeps the following wins in the same range from matching
            // again.
            Modules.bonusWin = tier.paidAfter;
            bonusCoins = tier.coins;
            stringTitle = AllLanguages.playWinXTimes[Modules.indexLanguage].Replace("?", tier.times);
        }
        // Saved even when no tier is paid, because totalWin has changed.
        Modules.SaveBonusWinFirst();
    }

    /// <summary>
    /// The language index selects both texts and the font, so all three lists need an entry at that
    /// index.
    /// </summary>
    void SetMessage(List<string> top, List<string> down, Color color)
    {
        if (textMessage == null) return;
        int language = Modules.indexLanguage;
        textMessage.text = top[language] + "\n" + down[language];
        textMessage.font = AllLanguages.listFontLangA[language];
        textMessage.color = color;
    }

    /// <summary>The win or lose animation has ended: the hero's pose, the headline and the result dialog.</summary>
    public void HideEffect()
    {
        sceneObject.SetActive(false);
        Modules.panelHighScoreNow?.SetActive(true);
        var page = PageMainGame.Find();
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (mesWin)
        {
            hero?.SetStopGame();
            page?.containUIPlay?.SetActive(false);
            Modules.ShowMessageWinLose(0, stringTitle, bonusCoins);
            ReplaceModel(hero?.modelIdelWin);
        }
        else
        {
            page?.containUIPlay?.SetActive(false);
            Modules.ShowMessageWinLose(1, "", 0);
            ReplaceModel(hero?.modelIdelLose);
        }
        Modules.parentResultOnline?.GetComponent<ColorBGWinLose>()?.SetColor(mesWin);
        Modules.parentResultOnline?.SetActive(true);
        var box = Modules.resultOnlineBox;
        if (box != null)
        {
            box.SetActive(true);
            box.GetComponent<MessageResultOnline>()?.ShowMessageBox();
        }
        // Stops the live picture: SendViewEnemyNew neither captures, sends nor reads while this is
        // false.
        Modules.startViewOnline = false;
    }

    /// <summary>
    /// The old model goes first, so a missing pose or parent leaves no model instead of the
    /// previous race's.
    /// </summary>
    void ReplaceModel(Template? pose)
    {
        if (modelResultOnline != null) SceneObject.Destroy(modelResultOnline);
        modelResultOnline = null;
        var parent = Modules.parentResultOnline?.GetComponent<PoseParent>()?.holder ?? Modules.parentResultOnline;
        if (pose == null || parent == null) return;
        var model = pose.Instantiate(parent);
        model.localPosition = Vector3.Zero;
        model.localRotation = Quaternion.Identity;
        model.localScale = Vector3.One;
        modelResultOnline = model;
    }
}
