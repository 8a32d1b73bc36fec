using Ravondel.Engine;

namespace Ravondel.Game.Progression;

/// <summary>
/// The ways off a page laid over the main page (the shop, the builder): back home, straight into
/// the next run, or on to the results page.
/// </summary>
public static class PageExits
{
    /// <summary>Shows the main page again; a page left after a choice that ended the run (status over) resets it.</summary>
    public static void Home(SceneObject? page)
    {
        ShowMainPage(page);
        if (Modules.statusGame == StatusGame.over) MainWiring.current.resetMainPage?.Invoke();
    }

    /// <summary>Shows the main page and starts the next run at once.</summary>
    public static void Play(SceneObject? page)
    {
        Modules.autoTapPlay = true;
        ShowMainPage(page);
        if (Modules.statusGame == StatusGame.over) MainWiring.current.resetMainPage?.Invoke();
        else MainWiring.current.checkTapNow?.Invoke();
    }

    /// <summary>Opens the results page in place of this one.</summary>
    public static void Rank(SceneObject? page)
    {
        PageAchievement.Show();
        page?.SetActive(false);
    }

    static void ShowMainPage(SceneObject? page)
    {
        Modules.containMainGame?.SetActive(true);
        page?.SetActive(false);
    }
}
