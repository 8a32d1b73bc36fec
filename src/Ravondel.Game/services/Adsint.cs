using Ravondel.Engine;

namespace Ravondel.Game.Services;

/// <summary>Starts the advertising package when it is created.</summary>
public sealed class Adsint : Component
{
    protected override void Awake() => Advertising.service?.Initialize();
}

/// <summary>Shows the banner when it is created; <see cref="showinters"/> is for a button that shows a full-screen advert.</summary>
public sealed class Ads : Component
{
    protected override void Awake() => Advertising.service?.ShowBanner();

    public void showinters() => Advertising.service?.ShowInterstitial();
}
