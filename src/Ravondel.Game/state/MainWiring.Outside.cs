using Ravondel.Engine;

namespace Ravondel.Game.State;

// The race view, the social network, gameplay videos, adverts and the language change.
public sealed partial record MainWiring
{
    /// <summary>Resets the race view of an online race.</summary>
    public Action? resetViewOnline;

    /// <summary>Shares right away on the social network (the sharing reward was already received).</summary>
    public Action? shareAtOnce;
    /// <summary>Sends an app request on the social network with this message and title.</summary>
    public Action<string, string>? inviteAtOnce;
    /// <summary>Opens the social network's login dialog.</summary>
    public Action? openSocialLogin;
    /// <summary>Told with the new coin total when a social reward pays coins (the results page shows it).</summary>
    public Action<int>? coinsChanged;

    /// <summary>Enables the share-video button when a recording can be shared, disables it otherwise.</summary>
    public Action<SceneObject?>? setStatusButShareVideo;
    /// <summary>Shares the last recording; given the button so that it can be disabled when there is none.</summary>
    public Action<SceneObject>? uploadVideo;
    /// <summary>Told when a recording ended by itself (ffmpeg died, the disk filled up), with the reason.</summary>
    public Action<string>? recordingEnded;

    /// <summary>
    /// Shows a full-screen (interstitial) advert. Set by the advert glue when the advertising
    /// package is ready; while it is not set, nothing is shown.
    /// </summary>
    public Action? showInterstitial;
    /// <summary>
    /// Shows a rewarded video and reports, once, whether it was watched to the end. Set by the
    /// advert glue; while it is not set no video can be shown and nothing is paid.
    /// </summary>
    public Action<Action<bool>>? showRewardedVideo;
    /// <summary>Shows a rewarded video whose result comes back through the results page's <see cref="PageAchievement.CallReward"/>.</summary>
    public Action<PageAchievement>? showRewardedVideoOnPage;

    /// <summary>Other open pages and dialogs that redraw their texts when the language changes.</summary>
    public Action? languageChanged;
}
