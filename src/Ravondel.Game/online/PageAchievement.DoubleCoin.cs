using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Online;

/// <summary>The results page's offer to double the run's coins by watching a rewarded video.</summary>
public sealed partial class PageAchievement
{
    public const string RewardDoubleCoins = "DoubleCoins";

    /// <summary>The double-coins button: an image with a child text.</summary>
    public ImageWidget? doubleCoin;
    public Color colorBlinkCoinA = Color.white, colorBlinkCoinB = Color.green;
    public Color colorBlinkTextA = Color.black, colorBlinkTextB = Color.white;
    public Label? textDoubleCoin;

    void StartDoubleCoin(bool afterRun)
    {
        CancelInvoke(BlinkDoubleCoin);
        SetDoubleCoinColours(colorBlinkCoinA, colorBlinkTextA);
        SetDoubleCoinClickable(afterRun);
        if (afterRun) Invoke(BlinkDoubleCoin, 0f);
    }

    Action? blinkDoubleCoin;   // made once: the blink schedules itself again while the page is up

    public void BlinkDoubleCoin()
    {
        if (doubleCoin == null) return;
        if (doubleCoin.color == colorBlinkCoinB) SetDoubleCoinColours(colorBlinkCoinA, colorBlinkTextA);
        else SetDoubleCoinColours(colorBlinkCoinB, colorBlinkTextB);
        Invoke(blinkDoubleCoin ??= BlinkDoubleCoin, 0.5f);
    }

    public void DoubleCoins()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Modules.itemBonusViewAds = RewardDoubleCoins;
        MainWiring.current.showRewardedVideoOnPage?.Invoke(this);
    }

    /// <summary>The rewarded video's result: a watched video pays the run's coins once more, and saves them.</summary>
    public void CallReward(bool obj)
    {
        if (!obj || !SceneObject.Alive(Modules.containAchievement) || !Modules.containAchievement!.activeInHierarchy) return;
        // saved at once like every other change of the wallet, so a game closed now keeps the doubled coins
        Modules.totalCoin = Modules.AddSaturating(Modules.totalCoin, Modules.coinPlayer);
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        textHighCoin?.GetComponent<EffectUpScore>()?.StartEffect(Modules.coinPlayer * 2);
        CancelInvoke(BlinkDoubleCoin);
        SetDoubleCoinColours(colorBlinkCoinA, colorBlinkTextA);
        SetDoubleCoinClickable(false);
    }

    void SetDoubleCoinColours(Color image, Color text)
    {
        if (doubleCoin == null) return;
        doubleCoin.color = image;
        if (doubleCoin.sceneObject.GetComponentInChildren<Label>(true) is { } label) label.color = text;
    }

    void SetDoubleCoinClickable(bool clickable)
    {
        if (doubleCoin?.GetComponent<Button>() is { } button) button.interactable = clickable;
    }
}
