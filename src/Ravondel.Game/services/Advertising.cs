namespace Ravondel.Game;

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

    /// <summary>Makes <paramref name="adverts"/> the package the store's advert calls go to.</summary>
    public static void Use(IAdvertising? adverts)
    {
        service = adverts;
        Modules.showInterstitial = adverts == null ? null : adverts.ShowInterstitial;
        Modules.showRewardedVideo = adverts == null ? null : adverts.ShowRewardedVideo;
        PageAchievement.showRewardedVideo = adverts == null ? null : page => adverts.ShowRewardedVideo(page.CallReward);
    }
}
