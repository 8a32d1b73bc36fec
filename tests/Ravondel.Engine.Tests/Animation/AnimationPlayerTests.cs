/*
 * Runs an animation player on a small scene tree, hero over body over arm, and checks the arm's
 * pitch and the clip states after a counted number of frames. Each test adds its clips, starts one
 * by name, steps the world and then reads the result, since poses and times move on as the world
 * runs. The frame length is fixed, so each expected value can be worked out from the frame count.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// A sixtieth of a second, so 15 frames are 0.25 s and 30 are 0.5 s.
    /// </summary>
    const float Frame = 1f / 60f;
    readonly World world = new();
    readonly SceneObject hero, arm;
    readonly AnimationPlayer player;

    public AnimationPlayerTests()
    {
        hero = new SceneObject("Hero");
        var body = new SceneObject("Body", hero);
        arm = new SceneObject("ArmL", body);
        player = hero.AddComponent<AnimationPlayer>();
    }

    static Quaternion Pitch(float degrees) => EulerMath.FromEuler(degrees, 0f, 0f);

    static float PitchOf(SceneObject joint) => joint.localEulerAngles.X;

    /// <summary>The arm swings from 0° up to 90° at half time and back to 0° at the end.</summary>
    AnimationState AddSwing(string name = "swing", float length = 1f, bool loop = false)
    {
        // The joint path starts below the object that holds the player: "Hero" itself is not part
        // of it.
        var clip = new AnimationClip(name, length, loop);
        clip.Joint("Body/ArmL").Rotation(0f, Pitch(0)).Rotation(length / 2f, Pitch(90)).Rotation(length, Pitch(0));
        return player.AddClip(clip);
    }

    /// <summary>
    /// A single key gives a constant pose, so any change in pitch comes from switching or fading
    /// between clips.
    /// </summary>
    AnimationState AddHold(string name, float degrees)
    {
        var clip = new AnimationClip(name, 1f, loop: true);
        clip.Joint("Body/ArmL").Rotation(0f, Pitch(degrees));
        return player.AddClip(clip);
    }

    /// <summary>
    /// The sign of the speed is dropped: 1.2 s at -0.5 lasts 2.4 s. An unknown clip name gives 0
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f, 1.2f)]
    [InlineData(1.2f, 2f, 0.6f)]
    [InlineData(1.2f, 3f, 0.4f)]
    [InlineData(1.2f, -0.5f, 2.4f)]
    public void Length_at_a_speed_is_the_length_over_the_speed(float length, float speed, float expected)
    {
        AddSwing(length: length).speed = speed;
        Assert.Equal(expected, player.LengthAtSpeed("swing"), 4);
        Assert.Equal(0f, player.LengthAtSpeed("no such clip"));
    }

    /// <summary>
    /// At 15 frames the time is 0.25 s, half way between the keys at 0 and 0.5 s, hence 45°; at 45
    /// frames it is as far down the other side.
    /// </summary>
    [Theory]
    [InlineData(15, 45f)]
    [InlineData(30, 90f)]
    [InlineData(45, 45f)]
    public void A_keyframed_joint_is_slerped_between_its_keys(int frames, float expectedPitch)
    {
        AddSwing();
        player.Play("swing");
        world.Run(frames, Frame);
        Assert.Equal(expectedPitch, PitchOf(arm), 1);
    }

    [Fact]
    public void A_looping_clip_wraps_its_time_and_keeps_playing()
    {
        var state = AddSwing(length: 0.5f, loop: true);
        player.Play("swing");
        world.Run(45, Frame); // 0.75 s: a quarter of the way into the second pass

        Assert.Equal(0.25f, state.time, 3);
        Assert.True(state.isPlaying);
        Assert.False(state.ended);
        // 0.25 s is the middle of a 0.5 s pass, where the 90° key sits.
        Assert.Equal(90f, PitchOf(arm), 1);
    }

    [Fact]
    public void A_clip_played_once_ends_at_its_length_and_holds_its_last_pose()
    {
        var clip = new AnimationClip("raise", 0.5f);
        clip.Joint("Body/ArmL").Rotation(0f, Pitch(0)).Rotation(0.5f, Pitch(60));
        var state = player.AddClip(clip);
        state.speed = 2f;
        player.Play("raise");

        // 14 frames at double speed reach 0.467 s, just short of the end.
        world.Run(14, Frame);
        Assert.False(state.ended);
        Assert.True(player.isPlaying);

        world.Run(1, Frame); // 15 frames × 2 = 0.5 s of clip
        Assert.True(state.ended);
        Assert.False(player.IsPlaying("raise"));
        Assert.False(player.isPlaying);
        // Compared without a tolerance: the time must stop exactly at the length, not run past it.
        Assert.Equal(0.5f, state.time);

        world.Run(30, Frame);
        Assert.Equal(0.5f, state.time);
        Assert.Equal(60f, PitchOf(arm), 1);

        // Played again, an ended clip starts over.
        player.Play("raise");
        Assert.False(state.ended);
        world.Run(1, Frame);
        Assert.Equal(2f * Frame, state.time, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_previous_pose_into_the_new_one()
    {
        var down = AddHold("down", 0f);
        var up = AddHold("up", 90f);
        player.Play("down");
        world.Run(1, Frame);

        // After 15 of the fade's 30 frames both weights are 0.5, giving 45°; the old clip keeps
        // playing until the fade is over.
        player.CrossFade("up", 0.5f);
        world.Run(15, Frame); // half way through the fade
        Assert.Equal(45f, PitchOf(arm), 1);
        Assert.Equal(0.5f, up.weight, 3);
        Assert.Equal(0.5f, down.weight, 3);
        Assert.True(down.isPlaying);

        world.Run(15, Frame);
        Assert.Equal(90f, PitchOf(arm), 1);
        Assert.False(down.isPlaying);
        Assert.Equal(1f, up.weight);
    }

    [Fact]
    public void A_joint_the_playing_clip_does_not_move_goes_back_to_its_rest_pose()
    {
        // Set after the constructor added the player, so the rest pose must not be fixed at the
        // moment the component is added.
        arm.localRotation = Pitch(10);
        AddHold("up", 90f);
        // This clip has no joints at all, so nothing in it could bring the arm back to 10°.
        player.AddClip(new AnimationClip("still", 1f, loop: true));
        player.Play("up");
        world.Run(2, Frame);
        Assert.Equal(90f, PitchOf(arm), 1);

        player.Play("still");
        world.Run(1, Frame);
        Near.Equal(Pitch(10), arm.localRotation);
    }
}
