using Ravondel.Engine;

namespace Ravondel.Game.State;

// The run flow: the crash dialogs' answers, the end of a run and the pages that follow it.
public sealed partial record MainWiring
{
    /// <summary>Pays for a revive and continues the run; false when the player has too few keys.</summary>
    public Func<bool>? handleReborn;
    /// <summary>Ends the run and hands over to the result pages.</summary>
    public Action? handleGameOver;
    /// <summary>The first game over's bonus box, shown instead of the result pages.</summary>
    public Action? showBonusFirst;
    /// <summary>Fills the not-enough-keys dialog with the keys needed and owned.</summary>
    public Action? prepareNotEnoughKeys;
    /// <summary>Saves where the track stands, so the main page rebuilds the same place.</summary>
    public Action? updateIndexRunTerrain;
    /// <summary>Resets the main page to the menu for the next run.</summary>
    public Action? resetMainPage;
    /// <summary>Lets the main page start a run at once when asked to.</summary>
    public Action? checkTapNow;

    /// <summary>Rebuilds the progress of the day's mission and challenge for a new run.</summary>
    public Action? resetMissionsChallenge;
    /// <summary>Empties the rival lists and starts fetching them again.</summary>
    public Action? refreshListEnemy;
    /// <summary>Prepares the mission and challenge dialogs for the menu.</summary>
    public Action? prepareMissionsChallenge;
    /// <summary>Shows the mission and challenge panels at the start of a run.</summary>
    public Action? showMissionsChallenge;

    /// <summary>The new-high-score page's start.</summary>
    public Action? startPageHighScore;
    /// <summary>The mystery-box page's start.</summary>
    public Action? startPageOpenBox;
    /// <summary>The results page's start.</summary>
    public Action? startPageAchievement;
    /// <summary>The shop page's start, from the menu, the results page or the mystery-box page.</summary>
    public Action? startPageShop;
    /// <summary>Starts the results, builder or shop page (by the page object), which is then shown in place of the main page.</summary>
    public Action<SceneObject>? startPage;
    /// <summary>Prepares a menu dialog (by the dialog object) before it opens: the free offers, missions, challenge, settings, rating, sharing, invitations and the race search.</summary>
    public Action<SceneObject>? prepareDialog;
}
