namespace Ravondel.Game.Services;

/// <summary>The advertising package: a banner, full-screen adverts and rewarded videos.</summary>
public interface IAdvertising
{
    void Initialize();
    /// <summary>Shows the banner along the top of the screen.</summary>
    void ShowBanner();
    void ShowInterstitial();
    /// <summary>Shows a rewarded video; <paramref name="completed"/> is told once, true only when it ran to the end.</summary>
    void ShowRewardedVideo(Action<bool> completed);
}

/// <summary>Where the game finds its advertising package.</summary>
public static class Advertising
{
    /// <summary>The package in use; none until the scene installs one.</summary>
    public static IAdvertising? service;

    /// <summary>Makes <paramref name="adverts"/> the package the advert calls of <paramref name="wiring"/> go to.</summary>
    public static void Use(IAdvertising? adverts, MainWiring wiring)
    {
        service = adverts;
        wiring.showInterstitial = adverts == null ? null : adverts.ShowInterstitial;
        wiring.showRewardedVideo = adverts == null ? null : adverts.ShowRewardedVideo;
        wiring.showRewardedVideoOnPage = adverts == null ? null : page => adverts.ShowRewardedVideo(page.CallReward);
    }
}
