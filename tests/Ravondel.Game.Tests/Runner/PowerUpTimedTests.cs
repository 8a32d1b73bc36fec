/*
 * Runs the timed power-ups from start to end and checks that flag, models, panel and animation go
 * together. Small helpers map a TypeItems kind to its flag, model names, level field and way of
 * starting, so one theory can cover them all. Other tests cover a repeated pick-up, a magnet on
 * top of a board, and the bonus road cutting everything short.
 */
namespace Ravondel.Game.Tests.Runner;

/// <summary>The hoverboard, sneakers, magnet and x-point last their level's time, counted by their panels, and then end.</summary>
public class PowerUpTimedTests : PowerUpFixture
{
    static bool Active(TypeItems kind) => kind switch
    {
        TypeItems.sneaker => Modules.usePower,
        TypeItems.magnet => Modules.useMagnet,
        TypeItems.xpoint => Modules.useXPoint,
        _ => Modules.useSkis,
    };

    /// <summary>
    /// The x-point has no model, so its empty list makes the Assert.All checks pass without testing
    /// anything. The last arm stands for the hoverboard, here and in the other helpers.
    /// </summary>
    static string[] Models(TypeItems kind) => kind switch
    {
        TypeItems.sneaker => ["ShoeLeft", "ShoeRight"],
        TypeItems.magnet => ["Magnet"],
        TypeItems.xpoint => [],
        _ => ["Skis"],
    };

    static void SetLevel(TypeItems kind, int level)
    {
        switch (kind)
        {
            case TypeItems.sneaker: Modules.levelUpgradePower = level; break;
            case TypeItems.magnet: Modules.levelUpgradeMagnet = level; break;
            case TypeItems.xpoint: Modules.levelUpgradeXPoint = level; break;
            default: Modules.levelUpgradeSkis = level; break;
        }
    }

    void Begin(TypeItems kind)
    {
        if (kind == TypeItems.hoverboard) hero.UseSkis();
        else hero.RunFunctionItem(kind, 0f, false);
    }

    [Theory]
    [InlineData(TypeItems.sneaker, 0, 5f, 10f)]
    [InlineData(TypeItems.magnet, 2, 11f, 16f)]
    [InlineData(TypeItems.xpoint, 1, 8f, 13f)]
    [InlineData(TypeItems.hoverboard, 0, 10f, 12f)]
    [InlineData(TypeItems.hoverboard, 3, 19f, 21f)]
    public void A_power_up_lasts_its_levels_time_and_then_leaves_nothing_behind(TypeItems kind, int level, float shortest, float longest)
    {
        // The level is set before the start, so the power-up begins with the time that belongs to
        // it.
        SetLevel(kind, level);
        Begin(kind);
        Assert.True(Active(kind));
        Assert.All(Models(kind), model => Assert.True(Wears(model), model));

        // The panel closes in 0.3 s once its time is up.
        float lasted = StepUntil(() => !Active(kind), longest + 1f);

        // The extra 0.4 s covers the panel's closing: a magnet at level 2 may last up to 16.4 s.
        // StepUntil waits to 17 s, so a longer one fails here.
        Assert.InRange(lasted, shortest, longest + 0.4f);
        Assert.All(Models(kind), model => Assert.False(Wears(model), model));
        Assert.Equal(TypeAniRun.runNormal, hero.typeAniRun);
        Assert.Equal(1, Modules.xPointPlayer);
        Steps(2);
        Assert.Empty(Panels());
    }

    [Fact]
    public void Taking_a_power_up_again_keeps_its_model_and_panel_and_starts_its_time_anew()
    {
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Steps(4 * StepsPerSecond);
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);

        Assert.Single(Panels());
        // Objects already destroyed may still be listed under the hero, so they are left out of
        // the count.
        Assert.Single(heroObject.Children.SelectMany(Descendants), o => o.name == "Magnet" && !o.isDestroyed);
        // Measured from the second pick-up: had the time not begun anew, the 4 s already spent
        // would be missing from it.
        Assert.InRange(StepUntil(() => !Modules.useMagnet, 11f), 5f, 10.4f);
    }

    [Fact]
    public void A_magnet_taken_on_the_hoverboard_runs_with_both_and_leaves_the_board_when_it_ends()
    {
        // The board has to outlast the magnet, or the return to the plain board animation could
        // not be seen.
        Modules.levelUpgradeSkis = 5;
        hero.UseSkis();
        Steps(StepsPerSecond);
        Assert.Equal(TypeAniRun.runSkis, hero.typeAniRun);

        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        Assert.Equal(TypeAniRun.runSkisMagnet, hero.typeAniRun);

        StepUntil(() => !Modules.useMagnet, 11f);
        Assert.True(Modules.useSkis);
        Assert.Equal(TypeAniRun.runSkis, hero.typeAniRun);
    }

    [Fact]
    public void The_bonus_road_ends_sneakers_magnet_and_hoverboard_at_once_and_closes_their_panels()
    {
        hero.RunFunctionItem(TypeItems.sneaker, 0f, false);
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        hero.UseSkis();
        Assert.Equal(3, Panels().Length);
        Step();

        hero.SetAniAddBonus();

        // The flags and models must be gone without a single step in between; only the panels get
        // half a second to close.
        Assert.False(Modules.usePower || Modules.useMagnet || Modules.useSkis);
        Assert.All(new[] { "ShoeLeft", "ShoeRight", "Magnet", "Skis" }, model => Assert.False(Wears(model), model));
        Steps(StepsPerSecond / 2);
        Assert.Empty(Panels());
    }

    /// <summary>
    /// Yields the object itself first and then everything below it, depth first.
    /// </summary>
    static IEnumerable<Ravondel.Engine.SceneObject> Descendants(Ravondel.Engine.SceneObject obj) =>
        obj.Children.SelectMany(Descendants).Prepend(obj);
}
