using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.State;

// What the page, the panels and the item buttons ask of the hero and the chaser. Each starts
// out pointed at the run hero (the store's main character), so a scene without a runner of its
// own, or a test, may leave it.
public sealed partial record MainWiring
{
    /// <summary>The hero template for a hero code; the main scene hands in one that carries the runner.</summary>
    public Func<string, Template?> findHeroTemplate = HeroModels.Template;
    /// <summary>The board template for a board code.</summary>
    public Func<string, Template?> findBoardTemplate = BoardModels.Template;

    /// <summary>Makes the hero a playable runner and puts him into running state.</summary>
    public Action<SceneObject> heroSetupPlay = hero =>
    {
        if (hero.GetComponent<HeroController>() is not { } runner) return;
        runner.SetupShowMenu(0);
        runner.ReStart();
    };
    /// <summary>Puts a run hero into running state (a revive).</summary>
    public Action<SceneObject> heroReStart = hero => hero.GetComponent<HeroController>()?.ReStart();
    /// <summary>The hero drops every power-up.</summary>
    public Action<SceneObject> heroResetItemUse = hero => hero.GetComponent<HeroController>()?.ResetItemUse();
    /// <summary>The hero's status becomes running.</summary>
    public Action<SceneObject> heroSetRunning = hero =>
    {
        if (hero.GetComponent<HeroController>() is { } runner) runner.statusHero = StatusHero.run;
    };
    /// <summary>A swipe (left, right, up, down) with whether it is the first swipe of its touch.</summary>
    public Action<SceneObject, SwipeDirection, bool> heroMove = (hero, direction, first) =>
    {
        if (hero.GetComponent<HeroController>() is not { } runner) return;
        switch (direction)
        {
            case SwipeDirection.Left: runner.MoveLeft(first); break;
            case SwipeDirection.Right: runner.MoveRight(first); break;
            case SwipeDirection.Up: runner.MoveUp(first); break;
            default: runner.MoveDown(first); break;
        }
    };
    /// <summary>A double tap: the hero rides a hoverboard.</summary>
    public Action<SceneObject>? heroUseSkis = hero => hero.GetComponent<HeroController>()?.UseSkis();
    /// <summary>Restarts the chaser behind the hero; the flag is passed on to him. Until the chaser can run, he stays behind at the start.</summary>
    public Action<SceneObject, bool> chaserReStart = (chaser, _) => chaser.SetActive(false);
    /// <summary>The chaser's run target at the start: (lane x, near z).</summary>
    public Func<SceneObject, Vector2>? chaserNearPoint;

    // How a closing power-up panel ends its power-up; without a run hero nothing is ended.
    public Action? removePowerItem = () => RunHero?.RemovePowerItem();
    public Action<bool>? removeMagnetItem = setAni => RunHero?.RemoveMagnetItem(setAni);
    public Action? removeXPointItem = () => RunHero?.RemoveXPointItem();
    public Action<bool>? removeSkisItem = setAni => RunHero?.RemoveSkisItem(setAni);
    /// <summary>Starts an item on the run hero as if picked up at his lane (kind, the hero's x, bought).</summary>
    public Action<TypeItems, float, bool>? runFunctionItem = (kind, x, bought) => RunHero?.RunFunctionItem(kind, x, bought);

    /// <summary>Pays a prize of the bonus road's chest: (bonus kind, title, amount), through the store's bonus payout.</summary>
    public Action<int, string, int> payBonusPrize = Modules.BonusMissionsChallenge;
    /// <summary>Allows or forbids the head start and shows its lock.</summary>
    public Action<bool>? setAllowHoverbike = Modules.SetAllowHoverbike;

    /// <summary>The runner of the store's main character, while there is one.</summary>
    internal static HeroController? RunHero =>
        Modules.mainCharacter is { isDestroyed: false } hero ? hero.GetComponent<HeroController>() : null;
}
