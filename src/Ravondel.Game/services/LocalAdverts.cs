using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>
/// Adverts without an advertising network: the game's own full-screen cards. The full-screen
/// advert can be closed once its short count-down has run; the rewarded "video" counts down
/// visibly and reports completion only when it reached the end, closing it early pays nothing.
/// Counts run in unscaled time, so a pause does not stop them.
/// </summary>
public sealed class LocalAdverts : Component, IAdvertising
{
    public SceneObject? interstitialCard, rewardedCard, banner;
    /// <summary>The interstitial's close button, shown when its count-down ends, and the count shown until then.</summary>
    public SceneObject? interstitialClose;
    public Label? interstitialCount, rewardedCount;
    public ImageWidget? rewardedBar;
    public float secondsBeforeClose = 3f;
    public float secondsRewarded = 5f;

    float interstitialLeft, rewardedLeft;
    Action<bool>? rewardedDone;

    public bool initialized { get; private set; }
    public bool interstitialShown => SceneObject.Alive(interstitialCard) && interstitialCard!.activeSelf;
    public bool rewardedShown => SceneObject.Alive(rewardedCard) && rewardedCard!.activeSelf;

    public void Initialize() => initialized = true;

    public void ShowBanner()
    {
        if (SceneObject.Alive(banner)) banner!.SetActive(true);
    }

    public void ShowInterstitial()
    {
        if (!SceneObject.Alive(interstitialCard)) return;
        interstitialLeft = secondsBeforeClose;
        interstitialClose?.SetActive(false);
        interstitialCard!.SetActive(true);
        ShowCount(interstitialCount, interstitialLeft);
    }

    public void ShowRewardedVideo(Action<bool> completed)
    {
        // A video still running is ended unwatched before the next begins.
        FinishRewarded(false);
        if (!SceneObject.Alive(rewardedCard))
        {
            completed(false);
            return;
        }
        rewardedDone = completed;
        rewardedLeft = secondsRewarded;
        rewardedCard!.SetActive(true);
        ShowRewardedProgress();
    }

    public void CloseInterstitial()
    {
        if (interstitialLeft > 0f) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        interstitialCard?.SetActive(false);
    }

    /// <summary>The rewarded card's close button: ends the video before its end, unpaid.</summary>
    public void CloseRewarded()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        FinishRewarded(false);
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (interstitialShown && interstitialLeft > 0f)
        {
            interstitialLeft = MathF.Max(0f, interstitialLeft - dt);
            ShowCount(interstitialCount, interstitialLeft);
            if (interstitialLeft <= 0f) interstitialClose?.SetActive(true);
        }
        if (rewardedShown && rewardedDone != null)
        {
            rewardedLeft = MathF.Max(0f, rewardedLeft - dt);
            ShowRewardedProgress();
            if (rewardedLeft <= 0f) FinishRewarded(true);
        }
    }

    void FinishRewarded(bool watched)
    {
        var done = rewardedDone;
        rewardedDone = null;
        if (SceneObject.Alive(rewardedCard)) rewardedCard!.SetActive(false);
        done?.Invoke(watched);
    }

    void ShowRewardedProgress()
    {
        ShowCount(rewardedCount, rewardedLeft);
        if (rewardedBar != null) rewardedBar.fillAmount = secondsRewarded <= 0f ? 1f : 1f - rewardedLeft / secondsRewarded;
    }

    static void ShowCount(Label? label, float seconds)
    {
        if (label == null) return;
        string text = seconds > 0f ? ((int)MathF.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture) : "";
        if (label.text != text) label.text = text;
    }
}
