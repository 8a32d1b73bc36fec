using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// A free offer of the main menu paid for by watching a rewarded video: after a view it stays
/// unavailable for <see cref="secondsCooldown"/> seconds, measured by the clock against the time
/// stamped when the view started, and its bar fills meanwhile. <see cref="CooldownKey"/> and
/// <see cref="CooldownSkis"/> say what is offered.
/// </summary>
/// <remarks>
/// A clock set back before the stamp restarts the wait from now: nothing is lost and the wait is
/// never negative or longer than the cooldown. A clock set far forward can free the offer early
/// once, but every view stamps the clock anew and each reward needs a whole video, so moving the
/// clock back and forth gives no more than waiting does.
/// </remarks>
public abstract class CooldownOffer : Component
{
    public int secondsCooldown = 15;
    /// <summary>The cooldown bar.</summary>
    public ImageWidget? runProgress;
    /// <summary>The main menu's count of what is offered.</summary>
    public Label? textNumMenu;
    /// <summary>The dialog; this component's own object when not set.</summary>
    public SceneObject? messageBox;
    /// <summary>Whether the offer is available now.</summary>
    public bool allowClick;
    public Label? textTitle, textInfo, textStatus;

    readonly Action updateTime;

    protected CooldownOffer() => updateTime = UpdateTime;

    /// <summary>The prefix of the stored time stamp.</summary>
    protected abstract string stampPrefix { get; }
    /// <summary>What <see cref="Modules.itemBonusViewAds"/> is set to on a view.</summary>
    protected abstract string rewardTag { get; }
    protected abstract List<string> titleTexts { get; }
    protected abstract List<string> infoTexts { get; }

    SceneObject box => messageBox ?? sceneObject;

    public void ShowMessageBox()
    {
        int language = Modules.indexLanguage;
        SetText(textTitle, titleTexts[language], AllLanguages.listFontLangA[language]);
        SetText(textInfo, infoTexts[language], AllLanguages.listFontLangB[language]);
        bool full = runProgress != null && runProgress.fillAmount >= 1f;
        SetText(textStatus, (full ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait)[language], AllLanguages.listFontLangA[language]);
        CancelInvoke(updateTime);
        UpdateTime();
        InvokeRepeating(updateTime, 1f, 1f);
    }

    /// <summary>Seconds since the stamp; clocks are compared in universal time, so a change of daylight-saving time is no jump.</summary>
    double SecondsSinceStamp() =>
        (Modules.localNow().ToUniversalTime() - Modules.LoadOldDateTime(stampPrefix).ToUniversalTime()).TotalSeconds;

    public void UpdateTime()
    {
        double elapsed = SecondsSinceStamp();
        if (elapsed < 0)
        {
            // The clock was set back before the stamp: the wait starts again from now.
            Modules.SaveNewDateTime(stampPrefix);
            elapsed = 0;
        }
        double fraction = secondsCooldown <= 0 ? 1 : elapsed / secondsCooldown;
        allowClick = fraction >= 1;
        int language = Modules.indexLanguage;
        SetText(textStatus, (allowClick ? AllLanguages.menuClickView : AllLanguages.menuPleaseWait)[language], AllLanguages.listFontLangA[language]);
        if (runProgress != null) runProgress.fillAmount = (float)Math.Min(fraction, 1);
    }

    public void ButtonViewAdsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!allowClick) return;
        Modules.SaveNewDateTime(stampPrefix);
        Modules.itemBonusViewAds = rewardTag;
        UpdateTime();
        MainWiring.current.showRewardedVideo?.Invoke(CallReward);
    }

    /// <summary>The end of the rewarded video: paid only when it was watched to the end.</summary>
    public void CallReward(bool obj)
    {
        if (obj) Modules.RewardKeysSkis();
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        CancelInvoke(updateTime);
        DeactiveMessageBox.Close(box);
    }

    static void SetText(Label? label, string text, FontSet font)
    {
        if (label == null) return;
        label.font = font;
        label.text = text;
    }
}

/// <summary>The free key for a rewarded video.</summary>
public sealed class CooldownKey : CooldownOffer
{
    protected override string stampPrefix => SaveKeys.StampKey;
    protected override string rewardTag => "Key";
    protected override List<string> titleTexts => AllLanguages.menuGetKeys;
    protected override List<string> infoTexts => AllLanguages.menuNoteKeys;
}

/// <summary>Free hoverboards for a rewarded video.</summary>
public sealed class CooldownSkis : CooldownOffer
{
    protected override string stampPrefix => SaveKeys.StampSkis;
    protected override string rewardTag => "Skis";
    protected override List<string> titleTexts => AllLanguages.menuGetHoverboard;
    protected override List<string> infoTexts => AllLanguages.menuNoteHoverboard;
}
