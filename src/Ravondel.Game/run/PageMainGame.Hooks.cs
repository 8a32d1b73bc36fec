using Ravondel.Engine;

namespace Ravondel.Game;

public sealed partial class PageMainGame
{
    // Steps of the other pages and panels that the main page calls; each is skipped while it is not set.
    /// <summary>Prepares the mission and challenge dialogs for the menu.</summary>
    public static Action? prepareMissionsChallenge;
    /// <summary>Shows the mission and challenge panels at the start of a run.</summary>
    public static Action? showMissionsChallenge;
    /// <summary>Enables the share-video button when a recording can be shared, disables it otherwise.</summary>
    public static Action<SceneObject?>? setStatusButShareVideo;
    /// <summary>Starts the results, builder or shop page (by the page object), which is then shown in place of the main page.</summary>
    public static Action<SceneObject>? startPage;
    /// <summary>Prepares a menu dialog (by the dialog object) before it opens: the free offers, missions, challenge, settings, rating, sharing, invitations and the race search.</summary>
    public static Action<SceneObject>? prepareDialog;
}
