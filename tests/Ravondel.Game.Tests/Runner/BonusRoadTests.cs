/*
 * Takes the hero onto the bonus road and off it again by chest, barrier or fall.
 * Modules.statusGame turns to bonusEffect while the cover hides a change and returns to play after
 * it, and useBonus holds from the entry until the road has ended. Tests enter through the road
 * item or set the state with OnTheRoad, then step the physics until the expected state arrives or
 * a time limit fails them. Prizes go into a list instead of the store.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Runner;

public class BonusRoadTests : BalloonBonusRoadStage
{
    readonly List<(int kind, int amount)> prizes = new();

    /// <summary>
    /// The base constructor has already run, and the with expression swaps the payout alone,
    /// leaving the other operations of the current wiring as they were.
    /// </summary>
    public BonusRoadTests() => MainWiring.current = MainWiring.current with { payBonusPrize = (kind, _, amount) => prizes.Add((kind, amount)) };

    /// <summary>
    /// Not the opposite of HeroHidden: with some children on and some off, both are false, so a
    /// half-hidden hero fails either check.
    /// </summary>
    bool HeroShown => heroObject.Children.All(c => c.activeSelf);
    bool HeroHidden => heroObject.Children.All(c => !c.activeSelf);

    /// <summary>The hero runs on the bonus road, as after its fly-through.</summary>
    void OnTheRoad()
    {
        // Sets just the state; the hero stays on the stage's floor, and neither the leap nor the
        // cover has played.
        Modules.useBonus = true;
        Modules.statusGame = StatusGame.play;
    }

    [Fact]
    public void The_road_leaps_up_covers_the_screen_drops_the_hero_onto_it_and_the_chest_drops_him_back_onto_the_normal_track()
    {
        hero.RunFunctionItem(TypeItems.roadBonus, 0.4f, false);
        // All three change within the call itself, before a single physics step.
        Assert.Equal((StatusGame.bonusEffect, true, 2), (Modules.statusGame, Modules.useBonus, Modules.distanceEnemy));

        // Up to the bonus height while the cover closes over the screen; then the hero vanishes under it.
        StepUntil(() => hero.hideMeshBonus, 4f, "the hero is hidden under the cover");
        Assert.Equal(hero.jumpBonusHeight, HeroAt.Y, 3);
        Assert.Equal(0f, HeroAt.X, 3);
        Assert.True(HeroHidden);
        Assert.True(ChaserHidden);
        Seconds(1f);
        Assert.False(cover.activeSelf); // opened again for the fly-through
        Assert.Equal(hero.jumpBonusHeight, HeroAt.Y, 3); // held up there meanwhile
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);

        // The fly-through has turned: he shows again and drops onto the road.
        Modules.startBonusRoad = true;
        Step();
        Assert.Equal((StatusGame.play, false, false), (Modules.statusGame, Modules.startBonusRoad, hero.hideMeshBonus));
        Assert.True(HeroShown);
        // The height is checked along with the state, so that a running state still high in the
        // air isn't taken for the landing.
        StepUntil(() => hero.statusHero == StatusHero.run && HeroAt.Y < 0.5f, 4f, "he lands on the road");

        int sceneBefore = terrain.indexScenesNow;
        hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        var (kind, amount) = Assert.Single(prizes);
        // Indexed by the kind drawn, which starts at 1, so entry 0 is only a filler; kind 3, for
        // instance, must pay 10.
        Assert.Equal(new[] { 0, 15, 15, 10, 7 }[kind], amount);
        Assert.Equal((StatusGame.bonusEffect, true, TypeAniRun.idleMenu), (Modules.statusGame, hero.overBonusRoad, hero.mesAniRunNow));
        Assert.True(cover.activeSelf);

        // Covered again, he is dropped from high up over the normal track scene.
        StepUntil(() => Modules.statusGame == StatusGame.play, 2f, "the road ends once the screen is covered");
        // The margin of 1 allows for the fall he may already have made in the step that ended the
        // road.
        Assert.True(HeroAt.Y > hero.jumpCableHeight - 1f);
        Assert.Equal((false, false, true), (Modules.useBonus, hero.overBonusRoad, Modules.runAffterDownBonus));
        // The stage has two normal track scenes, so a change shows as a different index.
        Assert.NotEqual(sceneBefore, terrain.indexScenesNow);
        StepUntil(() => !cover.activeSelf, 2f, "the cover opens");
        StepUntil(() => hero.statusHero == StatusHero.run && HeroAt.Y < 0.5f, 5f, "he lands on the normal track");
    }

    [Fact]
    public void A_chest_outside_the_bonus_road_pays_nothing()
    {
        // useBonus is false here, and that alone separates this call from the paying one in the
        // test above.
        hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        Assert.Empty(prizes);
        Assert.Equal(StatusGame.play, Modules.statusGame);
    }

    [Fact]
    public void A_barrier_on_the_road_ends_it_with_the_backwards_fall_and_no_crash_and_a_second_end_does_nothing()
    {
        OnTheRoad();
        hero.ColliderWithBarrier(TypeFalling.front);
        Assert.Equal((StatusGame.bonusEffect, TypeAniRun.dieBack), (Modules.statusGame, hero.mesAniRunNow));
        // The road is already ending, so this second end must be ignored; the backwards fall would
        // otherwise give way to another animation.
        hero.SetDownBonusRoad(0);
        Assert.Equal(TypeAniRun.dieBack, hero.mesAniRunNow);
        StepUntil(() => Modules.statusGame == StatusGame.play, 2f, "the road ends");
        // An ordinary crash would show as the fallA state or a pending save-me dialog; on the
        // bonus road neither may follow.
        Assert.NotEqual(StatusHero.fallA, hero.statusHero);
        Assert.False(hero.IsInvoking(hero.ShowBoxSaveMe));
    }

    [Fact]
    public void Running_off_the_road_ends_it_with_a_fall()
    {
        OnTheRoad();
        // The floor's top is at height 0, so this puts him well below the road, as if he had run
        // off it.
        heroObject.position = new System.Numerics.Vector3(0f, -5.5f, 0f);
        Step();
        Assert.Equal((StatusGame.bonusEffect, true, StatusHero.fall), (Modules.statusGame, hero.overBonusRoad, hero.statusHero));
    }

    [Fact]
    public void After_a_stumble_on_the_road_the_chaser_shows_again_when_it_ends_and_drops_back_later()
    {
        // The chase from the start has to be over first, or its own retreat could be mistaken for
        // the effect of the stumble. The limit is the chaser's waiting time plus 4 s for the move.
        StepUntil(() => chaser.oldDistanceEnemy == 2 && !chaser.mesMoveNearFar, Modules.timeFarEnemy + 4f, "the chaser drops back after the start");
        OnTheRoad();
        hero.ColliderObjectSlowSpeed();
        Seconds(1f);
        // The stumble brings the chaser to distance 1, which is kept although he isn't drawn, and
        // decides that he shows once the road ends.
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.True(ChaserHidden); // never in sight on the road

        hero.SetDownBonusRoad(0);
        StepUntil(() => Modules.statusGame == StatusGame.play, 2f, "the road ends");
        Assert.True(ChaserShown);
        StepUntil(() => Modules.distanceEnemy == 2 && chaser.oldDistanceEnemy == 2 && !chaser.mesMoveNearFar,
            Modules.timeFarEnemy + 4f, "the chaser drops back");
        Assert.True(ChaserHidden);
    }

    [Fact]
    public void A_cover_that_only_fades_in_covers_at_once_and_is_taken_away_so_the_track_can_run()
    {
        var glow = new SceneObject("Glow");
        var animator = glow.AddComponent<Animator>();
        // This animator has an opening state and a resting one but none for closing, so a wait for
        // a closing state to finish would not end.
        animator.AddState("Shown", 0f);
        animator.AddState(Transitions.Open, 0.5f).Then("Shown");
        animator.AddAnyStateTransition(Transitions.Open, Transitions.Open);
        glow.SetActive(false);
        Modules.panelBGEffectBonus = glow;

        hero.RunFunctionItem(TypeItems.roadBonus, 0f, false);
        StepUntil(() => hero.hideMeshBonus, 4f, "the hero is hidden at the top");
        // The hero is hidden by now, and the cover must be gone too, though no closing animation
        // could take it away.
        Assert.False(glow.activeSelf);
    }
}
