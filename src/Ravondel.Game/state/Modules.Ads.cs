using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>What the pending rewarded video pays: "Skis", "Key" or "DoubleCoins".</summary>
    public static string itemBonusViewAds = "Skis";

    /// <summary>Hoverboards a rewarded video pays, from X to Y.</summary>
    public static Vector2 numberSkisBonus = new(1f, 3f);

    /// <summary>Keys a rewarded video pays, from X to Y.</summary>
    public static Vector2 numberKeyBonus = new(1f, 2f);

    /// <summary>An interstitial advert is shown on every this-many-th call of <see cref="CheckShowAds"/>.</summary>
    public static int timeShowInterstitial = 2;
    public static int runTimeShowInterstitial = 0;

    /// <summary>The game's page in the app store.</summary>
    public static string linkChange = "https://store.ravondel.example/runner";

    /// <summary>The game's privacy policy, opened from the settings.</summary>
    public static string linkPrivacyPolicy = "https://store.ravondel.example/privacy";

    /// <summary>Opens a web address in the browser; tests replace it so that none opens.</summary>
    internal static Func<string, bool> openURL = Device.OpenURL;

    /// <summary>Appended to <see cref="linkChange"/> in shares.</summary>
    public static string linkStoreGame = "?index=0";

    /// <summary>Picture shown with shares.</summary>
    public static string linkIconGame = DefaultServerAddress + IconPath;
    const string IconPath = "Others/Icons/IconZembrani.png";

    /// <summary>Paces the full-screen adverts: one on every <see cref="timeShowInterstitial"/>-th call.</summary>
    public static void CheckShowAds()
    {
        if (runTimeShowInterstitial < timeShowInterstitial - 1)
        {
            runTimeShowInterstitial++;
            return;
        }
        MainWiring.current.showInterstitial?.Invoke();
        runTimeShowInterstitial = 0;
    }
}
