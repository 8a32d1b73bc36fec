/*
 * Checks which animation clip the hero plays for an action, at what speed and whether it loops.
 * The stage builds the hero with his clips, and the tests call his actions directly, letting time
 * pass where one has to finish before the next. The last test covers the copy used for display,
 * which must not react to controls.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

public sealed class HeroClipsTests : StoreFixture
{
    readonly HeroStage stage;
    HeroController hero => stage.hero;

    public HeroClipsTests() => stage = new HeroStage();

    AnimationState playing => hero.aniHero!.current!;

    [Fact]
    public void Each_action_plays_its_clip_at_the_base_speed_times_its_factor_and_the_run_is_capped()
    {
        Assert.Equal(hero.aniRunNormal!.name, playing.name);
        Assert.Equal(Modules.maxSpeedAni, playing.speed, 3); // 3 × 1 would exceed the cap of 1.75
        Assert.True(playing.loop);

        hero.MoveLeft(true);
        Assert.Equal(TypeAniRun.moveNormalLeft, hero.mesAniRunNow);
        // That is 2.25, above the 1.75 allowed for the run, which shows that the cap does not
        // apply to this move.
        Assert.Equal(3f * 0.75f, playing.speed, 3);
        stage.Seconds(0.5f);

        hero.MoveUp(true);
        Assert.Equal(TypeAniRun.jumpNormal, hero.mesAniRunNow);
        Assert.Equal(3f * 1.75f, playing.speed, 3);
        Assert.False(playing.loop);
        stage.Seconds(1f);

        // The same call now picks the power jump, which is faster and loops where the normal jump
        // plays once.
        Modules.usePower = true;
        hero.MoveUp(true);
        Assert.Equal(TypeAniRun.jumpPower, hero.mesAniRunNow);
        Assert.Equal(3f * 2f, playing.speed, 3);
        Assert.True(playing.loop);
    }

    [Fact]
    public void A_menu_clip_reports_its_length_at_the_speed_asked_and_nothing_without_a_clip()
    {
        var clip = hero.aniIdleMenu!;
        // At half speed a clip takes twice its length, and that is the time the caller gets back.
        Assert.Equal(clip.length / 0.5f, hero.CallAniMenu(clip, 0.5f, false), 4);
        Assert.Equal(clip.name, playing.name);
        Assert.Equal(0f, hero.CallAniMenu(null, 1f, true));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_display_copy_has_no_physics_and_from_two_no_shadow(int index, bool shadowGone)
    {
        hero.SetupShowMenu(index);
        stage.Frames(1);
        Assert.Null(stage.heroObject.GetComponent<RigidBody>());
        Assert.Null(hero.myCollider!.GetComponent<BoxCollider>());
        Assert.Equal(shadowGone, stage.heroObject.GetComponent<ShadowFixed>() == null);

        // A display copy must ignore the lane change, so he is still at zero half a second later.
        hero.MoveLeft(true);
        stage.Seconds(0.5f);
        Assert.Equal(0f, stage.position.X);
    }
}
