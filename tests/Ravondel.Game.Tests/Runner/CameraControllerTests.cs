/*
 * Drives a camera rig in a small world where the hero is a bare object carrying only the flags the
 * rig asks for, so each test moves him by hand. The constructor publishes him through
 * Modules.mainCharacter before the rig is made. Tests then advance time with Run and compare the
 * camera's place with his. The rig follows only after its hand-over, so the tests of following run
 * for a moment before they move him or start a shot.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

public sealed class CameraControllerTests : StoreFixture
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// The lowering rule counts height from here: a hero at 4 is 5 above the ground, so the camera
    /// is lowered by 5 / 2.5 = 2.
    /// </summary>
    const float Ground = -1f;

    readonly World world = new();
    readonly SceneObject hero = new("Hero");
    readonly FakeHero heroFlags;
    readonly CameraController rig;

    /// <summary>The two hero flags the rig reads.</summary>
    sealed class FakeHero : Component, CameraController.IFollowTarget
    {
        public bool hideMeshBonus { get; set; }
    }

    public CameraControllerTests()
    {
        hero.position = new Vector3(0f, Ground, 0f);
        heroFlags = hero.AddComponent<FakeHero>();
        Modules.mainCharacter = hero;
        rig = new SceneObject("MainCamera").AddComponent<CameraController>();
    }

    /// <summary>
    /// Rounds to whole frames because the division is inexact: 0.15 s must give 9 frames, and plain
    /// truncation could give 8.
    /// </summary>
    void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    Vector3 Offset => rig.sceneObject.position - hero.position;

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Once_settled_on_open_ground_the_camera_keeps_its_authored_offset_and_angles()
    {
        // The hand-over has to be done before the hero moves. The 5 units sideways then make the
        // later check prove that the camera followed, not that it merely stayed put.
        Run(0.5f);
        Assert.True(rig.mesStartFollow);
        hero.position = new Vector3(5f, Ground, 0f);
        Run(3f);

        Near(rig.originPoint, Offset);
        Near(rig.originAngle, rig.sceneObject.eulerAngles);
    }

    [Fact]
    public void The_rig_waits_for_the_menu_animation_to_hand_over_and_then_switches_it_off()
    {
        // This second rig has an Animator on its own object, unlike the rig from the constructor,
        // so the asserts read this one.
        var camera = new SceneObject("Camera");
        var animation = camera.AddComponent<Animator>();
        animation.AddState("CameraMenu", 1f).Looping();
        animation.AddState(CameraController.StateMenuRun, 1f);
        var waiting = camera.AddComponent<CameraController>();

        Run(1f);
        Assert.False(waiting.mesStartFollow);
        Assert.True(animation.enabled);

        // Playing the run state is the signal the rig waits for. Nine frames later it must have
        // taken the hero as its target, with its offset at the origin point.
        animation.Play(CameraController.StateMenuRun);
        Run(0.15f);
        Assert.True(waiting.mesStartFollow);
        Assert.False(animation.enabled);
        Assert.Same(hero, waiting.objectFollow);
        Assert.Equal(waiting.originPoint, waiting.deltaPoint);
    }

    [Fact]
    public void A_disabled_rig_drops_its_pending_hand_over_and_schedules_it_again_when_enabled()
    {
        // Disabled before the first frame is stepped, so a whole second passes without a
        // hand-over. Enabling must start the wait afresh, and it completes within nine frames.
        rig.enabled = false;
        Run(1f);
        Assert.False(rig.mesStartFollow);

        rig.enabled = true;
        Run(0.15f);
        Assert.True(rig.mesStartFollow);
    }

    // Lowering of the camera below its normal offset: (h − ground) / 2.5 while h is under
    // ground + 15; the lower track level counts from −20.7.
    [Theory]
    [InlineData(4f, 2f)]        // 5 up: the camera rises 3 where the hero rises 5
    [InlineData(13.9f, 5.96f)]
    [InlineData(14f, 0f)]       // from 15 above the ground on, no compensation
    [InlineData(Ground, 0f)]
    [InlineData(-10.7f, 4f)]    // below −1: the lower ground level
    [InlineData(-20.7f, 0f)]
    public void Under_a_roof_the_camera_rises_less_than_the_hero(float heroHeight, float lowering)
    {
        Modules.allowUseHoverbike = false;
        // A very short smoothing time lets the camera reach its goal within the second that
        // follows, so three decimals can be compared.
        rig.timeFollow = 0.01f;
        Run(0.2f);
        hero.position = new Vector3(0f, heroHeight, 0f);
        Run(1f);

        // Traced for 13.9: (13.9 + 1) / 2.5 = 5.96. For −10.7, counted from −20.7, it is 10 / 2.5
        // = 4. The lowering shows in the position only, while deltaPoint keeps the full height.
        Assert.Equal(rig.originPoint.Y - lowering, Offset.Y, 3);
        Assert.Equal(rig.originPoint.Y, rig.deltaPoint.Y);
    }

    [Theory]
    [InlineData("open sky")]
    [InlineData("trampoline")]
    [InlineData("jetpack")]
    [InlineData("hoverbike")]
    [InlineData("balloon")]
    [InlineData("bonus road")]
    [InlineData("gate point")]
    public void Flights_open_sky_and_gate_points_keep_the_full_offset(string situation)
    {
        // Each case switches on one exemption and leaves the others off. Without it a target at
        // height 4 would have the camera lowered by 2, as under a roof.
        Modules.allowUseHoverbike = situation == "open sky";
        Modules.useJumper = situation == "trampoline";
        Modules.useRocket = situation == "jetpack";
        Modules.useCable = situation == "hoverbike";
        if (situation == "balloon") Modules.statusGame = StatusGame.flyScene;
        heroFlags.hideMeshBonus = situation == "bonus road";
        rig.timeFollow = 0.01f;
        Run(0.2f);
        var followed = hero;
        if (situation == "gate point")
        {
            followed = new SceneObject("GatePoint");
            rig.SetObjectFollow(followed);
        }
        followed.position = new Vector3(0f, 4f, 0f);
        Run(1f);

        // Compared with the world height and not with Offset, because in the gate point case the
        // hero stays behind on the ground.
        Assert.Equal(4f + rig.originPoint.Y, rig.sceneObject.position.Y, 3);
    }

    [Theory]
    [InlineData(0.01f, 4.99f, 5.001f)]  // almost rigid
    [InlineData(1.0f, 0f, 1f)]      // lags well behind
    public void The_smoothing_time_sets_how_closely_the_camera_keeps_up_with_a_jump(float smoothTime, float minRise, float maxRise)
    {
        Run(3f);
        float before = rig.sceneObject.position.Y;
        rig.timeFollow = smoothTime;
        hero.position = new Vector3(0f, Ground + 5f, 0f);
        // Only 12 frames are given for a jump of 5 units: enough for the short smoothing time to
        // arrive, too few for the long one to rise more than 1.
        Run(0.2f);

        float rise = rig.sceneObject.position.Y - before;
        Assert.InRange(rise, minRise, maxRise);
    }

    [Fact]
    public void A_fixed_shot_holds_still_for_its_time_then_glides_back_with_its_smoothing_time()
    {
        Run(1f);
        var shot = new Vector3(0f, 19.5f, -5.5f);
        rig.SetPointAngle(shot, new Vector3(25f, 0f, 0f), 1.5f, 1.0f);

        for (int frame = 1; frame < 90; frame++) // 1.5 s is the 90th frame
        {
            // The hero keeps moving during the shot, so exact equality in each frame shows that
            // the camera ignores him until the time is up.
            hero.position += new Vector3(0.05f, 0.02f, 0f);
            world.Step(Frame);
            Assert.Equal(shot, rig.sceneObject.position);
        }
        Run(0.1f);

        Assert.True(rig.allowFollow);
        Assert.NotEqual(shot, rig.sceneObject.position);
        Assert.Equal(1.0f, rig.timeFollow);
    }

    [Fact]
    public void Preparing_a_run_cancels_a_standing_shot_and_puts_the_camera_back_at_its_origin()
    {
        // Smoothing time, offset and a ten-second shot are all put out of place first, so that
        // each reset below has something to undo.
        Run(1f);
        rig.timeFollow = 0.02f;
        rig.UpdateDeltaPoint(new Vector3(0f, 3f, 0f));
        rig.SetPointAngle(new Vector3(0f, 19.5f, -5.5f), new Vector3(25f, 0f, 0f), 10f, 1.0f);

        rig.CallStart();
        Assert.Equal(rig.originPoint, rig.sceneObject.localPosition);
        Assert.Equal(rig.originTimeFollow, rig.timeFollow);
        // The offset is zero straight after the call and returns to the origin point only when the
        // hand-over runs again. With nothing left invoking, the cancelled shot cannot end later
        // and disturb the new run.
        Assert.Equal(Vector3.Zero, rig.deltaPoint);
        Assert.True(rig.allowFollow);

        Run(0.15f);
        Assert.Equal(rig.originPoint, rig.deltaPoint);
        Assert.False(rig.IsInvoking());
    }
}
