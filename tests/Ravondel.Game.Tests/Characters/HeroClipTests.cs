/*
 * Checks the heroes' animation clips, both as data (looping, names, lengths, speeds) and as
 * motion. The motion tests pose a hero through PoseAt or PoseAtShare and then read joint
 * rotations, joint heights or mesh bounds. Each pose replaces the one before, so values needed for
 * comparison are saved before the next pose is taken. Directions follow the world axes: +y is up,
 * +z is forward and +x is the hero's right. Thresholds are loose enough to let a clip be retouched
 * while its character stays.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Tests.Characters;

public class HeroClipTests : CharacterWorld
{
    /// <summary>The clips the runner plays looping: the run of every mode, the sneakers' jumps on foot, the balloon's driver, the menus.</summary>
    static readonly string[] Looping =
    {
        "aniRunNormal", "aniRunMagnet", "aniRunSkis", "aniRunSkisMagnet", "aniRunRocket", "aniRunRocketMagnet", "aniRunCable", "aniRunCableMagnet",
        "aniJumpPower", "aniJumpPower2", "aniJumpMagnetPower", "aniJumpMagnetPower2",
        "aniDriver", "aniIdleMenu", "aniActionMenu", "idleStun", "idleWin", "idleLose",
    };

    [Fact]
    public void Clips_loop_or_play_once_as_the_runner_plays_them()
    {
        // Clips missing from Looping must play once, so a new looping clip has to be added to that
        // list as well.
        foreach (var clip in Clips.All)
            Assert.True(clip.loop == Looping.Contains(clip.name), $"{clip.name} should {(Looping.Contains(clip.name) ? "loop" : "play once")}");
    }

    [Fact]
    public void Every_clip_field_holds_its_clips_under_the_field_name()
    {
        // Reflection takes in new public fields without a change here; fields of other types are
        // passed over.
        foreach (var field in typeof(HeroClipSet).GetFields())
        {
            var value = field.GetValue(Clips);
            if (value is AnimationClip clip) Assert.Equal(field.Name, clip.name);
            else if (value is List<AnimationClip> list)
            {
                Assert.NotEmpty(list);
                // The first clip of a list bears the plain field name and the rest count from 2:
                // for a field aniX the names are aniX, aniX2, aniX3.
                for (int i = 0; i < list.Count; i++) Assert.Equal(i == 0 ? field.Name : field.Name + (i + 1), list[i].name);
            }
        }
        // Clips are played and found by name, so two with the same name could not be told apart.
        Assert.Equal(Clips.All.Count, Clips.All.Select(c => c.name).Distinct().Count());
    }

    /// <summary>Real seconds each kind of clip lasts at the speed the runner plays it, with the reason for the range.</summary>
    [Theory]
    [InlineData("aniRunNormal", 0.35f, 0.6f)]       // a stride of a sprint
    [InlineData("aniRunSkis", 0.8f, 2.5f)]          // a gentle sway on the board
    [InlineData("aniJumpNormal", 0.5f, 0.7f)]       // about the time in the air
    [InlineData("aniJumpSkis", 0.5f, 0.7f)]
    [InlineData("aniJumpPower", 0.35f, 0.7f)]       // one somersault of a longer sneakers jump
    [InlineData("aniDownNormal", 0.5f, 0.9f)]       // the roll lasts as long as its clip
    [InlineData("aniLeftNormal", 0.2f, 0.5f)]       // covers the 0.15–0.2 s lane change and the recovery
    [InlineData("aniRightSkis", 0.2f, 0.6f)]
    [InlineData("aniFallNormal", 0.25f, 0.8f)]
    [InlineData("aniDieFront", 0.5f, 1.0f)]         // over before the save-me offer 1 s after the crash
    [InlineData("aniDieBack", 0.5f, 1.0f)]
    [InlineData("aniDieBackScene", 0.8f, 2.0f)]     // the cracked glass follows the clip, the offer 2 s after the crash
    [InlineData("aniDieCatch", 1.0f, 3.0f)]         // the offer comes 3 s after the catch
    [InlineData("aniCallSkis", 0.3f, 0.8f)]
    [InlineData("aniLeftSkisWall", 0.3f, 0.8f)]
    [InlineData("aniSideLeft", 0.5f, 1.2f)]
    [InlineData("aniMoveUp", 0.5f, 1.5f)]
    [InlineData("aniMoveDown", 0.5f, 1.5f)]
    [InlineData("aniOhNoMenu", 0.8f, 2.0f)]
    [InlineData("aniIdleMenu", 2f, 6f)]
    public void Clips_last_a_believable_real_time(string name, float min, float max)
    {
        var clip = Clips.Find(name)!;
        Assert.InRange(Clips.RealLengthOf(clip), min, max);
    }

    [Theory]
    [InlineData("aniRunNormal", 1.75f)]
    [InlineData("aniLeftNormal", 2.25f)]
    [InlineData("aniJumpNormal", 5.25f)]
    [InlineData("aniJumpSkisPower", 5.25f)]
    [InlineData("aniJumpPower", 6f)]
    [InlineData("aniDownNormal", 3f)]
    [InlineData("aniDieCatch", 3f)]
    [InlineData("aniDriver", 1.75f)]
    [InlineData("aniIdleMenu", 1f)]
    public void Clips_are_authored_for_the_speed_the_runner_plays_them_at(string name, float speed)
    {
        var clip = Clips.Find(name)!;
        Assert.Equal(speed, Clips.PlaySpeedOf(clip), 3);
        var hero = Hero("001");
        var state = hero.GetComponent<AnimationPlayer>()![name]!;
        // With the runner's speed set on the state, the player's own length must agree with the
        // one the clip set reports.
        state.speed = speed;
        Assert.Equal(Clips.RealLengthOf(clip), hero.GetComponent<AnimationPlayer>()!.LengthAtSpeed(name), 4);
    }

    [Fact]
    public void Looping_clips_end_in_the_pose_they_start_in()
    {
        var hero = Hero("002");
        foreach (var clip in Clips.All.Where(c => c.loop))
        {
            PoseAt(hero, clip.name, 0f);
            // ToArray takes the rotations now. A lazy query would run after the next pose and
            // compare the end with itself. These are world rotations, so a parent's error shows in
            // its children too.
            var start = HeroJoints.Names.Select(j => Joint(hero, j).rotation).ToArray();
            PoseAt(hero, clip.name, clip.length);
            for (int i = 0; i < start.Length; i++)
            {
                var end = Joint(hero, HeroJoints.Names[i]).rotation;
                // The absolute value is needed because q and -q are the same rotation. A dot of
                // 0.9995 allows about 3.6 degrees between the two poses.
                Assert.True(MathF.Abs(Quaternion.Dot(start[i], end)) > 0.9995f, $"{clip.name}: {HeroJoints.Names[i]} jumps at the loop");
            }
        }
    }

    /// <summary>Actions on foot start and end in the stride the run starts from, so a run goes on without a jump.</summary>
    [Theory]
    [InlineData("aniLeftNormal")]
    [InlineData("aniRightNormal")]
    [InlineData("aniDownNormal")]
    [InlineData("aniDownNormal2")]
    [InlineData("aniMoveDown")]
    [InlineData("aniOhNoMenu")]
    public void Actions_on_foot_hand_back_to_the_start_of_the_run(string name)
    {
        var hero = Hero("001");
        PoseAt(hero, Clips.aniRunNormal.name, 0f);
        // Local rotations judge each joint by itself, so a turned parent is not blamed on its
        // children.
        var run = HeroJoints.Names.Select(j => Joint(hero, j).localRotation).ToArray();
        PoseAt(hero, name, Clips.Find(name)!.length);
        for (int i = 0; i < run.Length; i++)
            Assert.True(MathF.Abs(Quaternion.Dot(run[i], Joint(hero, HeroJoints.Names[i]).localRotation)) > 0.999f, $"{name} ends with {HeroJoints.Names[i]} away from the stride");
    }

    [Fact]
    public void The_run_swings_arms_against_legs_and_bounces()
    {
        var hero = Hero("001");
        var clip = Clips.aniRunNormal;
        var thighL = new List<float>();
        var thighR = new List<float>();
        var armL = new List<float>();
        var hips = new List<float>();
        // Sixteen even samples from 0 to 15/16; share 1 is left out because it repeats the start
        // of the loop.
        for (int i = 0; i < 16; i++)
        {
            PoseAtShare(hero, clip, i / 16f);
            // how far forward each limb's far end points
            thighL.Add(-Joint(hero, HeroJoints.ThighL).up.Z);
            thighR.Add(-Joint(hero, HeroJoints.ThighR).up.Z);
            armL.Add(-Joint(hero, HeroJoints.UpperArmL).up.Z);
            hips.Add(Joint(hero, HeroJoints.Hips).position.Y);
        }
        // A correlation of -1 would be a perfect mirror swing; -0.9 leaves room for differently
        // shaped curves.
        Assert.True(Correlation(thighL, thighR) < -0.9f, "the legs swing in turn");
        Assert.True(Correlation(thighL, armL) < -0.9f, "each arm swings against the leg of its side");
        Assert.True(hips.Max() - hips.Min() > 0.05f, "the body bounces");
    }

    [Theory]
    [InlineData("aniDownNormal")]
    [InlineData("aniDownMagnet")]
    public void The_roll_tucks_low_and_turns_over(string name)
    {
        var hero = Hero("001");
        var clip = Clips.Find(name)!;
        // Read before the first pose, so this is the height of the Body joint as the model is
        // built.
        float restHips = Joint(hero, HeroJoints.Body).position.Y;
        bool upsideDown = false;
        float lowest = float.MaxValue;
        // Runs to 20 inclusive, so the first and last poses are checked as well.
        for (int i = 0; i <= 20; i++)
        {
            PoseAtShare(hero, clip, i / 20f);
            // Below -0.8 the spine points within about 37 degrees of straight down. One such
            // sample is enough.
            upsideDown |= Up(hero, HeroJoints.Spine).Y < -0.8f;
            lowest = MathF.Min(lowest, Joint(hero, HeroJoints.Head).position.Y);
            Assert.True(Lowest(Joint(hero, HeroJoints.Body)) > -0.25f, $"{name} sinks into the ground at {i / 20f:0.00}");
        }
        Assert.True(upsideDown, "the roll turns the body over");
        Assert.True(lowest < restHips, "the head comes down below the hips' height");
    }

    [Theory]
    [InlineData("aniJumpNormal")]
    [InlineData("aniJumpMagnet")]
    public void The_jump_pulls_the_knees_up(string name)
    {
        var hero = Hero("004");
        // Just before the middle of the clip, where the tuck must show.
        PoseAtShare(hero, Clips.Find(name)!, 0.48f);
        float hip = Joint(hero, HeroJoints.ThighL).position.Y;
        // The shin joint sits at the knee, so its height is the knee's.
        Assert.True(Joint(hero, HeroJoints.ShinL).position.Y > hip - 0.15f, "the knee is up near the hips");
    }

    [Theory]
    [InlineData("aniLeftNormal", -1)]
    [InlineData("aniRightNormal", 1)]
    [InlineData("aniLeftSkis", -1)]
    [InlineData("aniRightSkis", 1)]
    [InlineData("aniLeftRocket", -1)]
    [InlineData("aniRightCable", 1)]
    public void Side_moves_lean_towards_the_new_lane(string name, int side)
    {
        var hero = Hero("001");
        var clip = Clips.Find(name)!;
        PoseAtShare(hero, clip, 0f);
        // The lean at the start is subtracted below, so a stance that is already tilted does not
        // count as leaning.
        float before = Up(hero, HeroJoints.Spine).X;
        PoseAtShare(hero, clip, 0.5f);
        // Multiplying by side makes a lean to the proper side positive: for a left move, a change
        // of -0.2 times -1 gives 0.2 and passes.
        Assert.True((Up(hero, HeroJoints.Spine).X - before) * side > 0.12f, $"{name} leans the wrong way");
    }

    [Fact]
    public void With_the_magnet_the_right_hand_is_held_up()
    {
        var hero = Hero("001");
        // The run clips of all four modes, each in its magnet version.
        foreach (var clip in new[] { Clips.aniRunMagnet, Clips.aniRunSkisMagnet, Clips.aniRunRocketMagnet, Clips.aniRunCableMagnet })
        {
            PoseAtShare(hero, clip, 0.3f);
            Assert.True(Joint(hero, HeroJoints.HandR).position.Y > Joint(hero, HeroJoints.Head).position.Y, $"{clip.name} keeps the magnet low");
        }
    }

    [Theory]
    [InlineData("aniDieFront")]
    [InlineData("aniDieBack")]
    public void A_crash_ends_lying_on_the_ground(string name)
    {
        var hero = Hero("006");
        PoseAt(hero, name, Clips.Find(name)!.length);
        // Lying means the spine is at most about 20 degrees off level; the absolute value lets it
        // tilt either way.
        Assert.InRange(MathF.Abs(Up(hero, HeroJoints.Spine).Y), 0f, 0.35f);
        Assert.InRange(Lowest(Joint(hero, HeroJoints.Body)), -0.2f, 0.15f);
    }

    [Fact]
    public void The_board_call_grows_the_board_under_the_feet()
    {
        var hero = Hero("001");
        PoseAtShare(hero, Clips.aniCallSkis, 0f);
        // The clip itself scales the Board joint, so whatever hangs under it grows too, reaching
        // full size exactly at the end.
        Assert.True(Joint(hero, HeroJoints.Board).localScale.X < 0.3f);
        PoseAtShare(hero, Clips.aniCallSkis, 1f);
        Assert.Equal(1f, Joint(hero, HeroJoints.Board).localScale.X, 3);
    }

    /// <summary>
    /// Pearson correlation of two equally long lists, from -1 (opposite) to 1 (together). If either
    /// list is constant the division gives NaN, which fails the callers' comparisons, so a limb
    /// that does not move cannot pass.
    /// </summary>
    static float Correlation(List<float> a, List<float> b)
    {
        float ma = a.Average(), mb = b.Average();
        float cov = 0f, va = 0f, vb = 0f;
        for (int i = 0; i < a.Count; i++)
        {
            cov += (a[i] - ma) * (b[i] - mb);
            va += (a[i] - ma) * (a[i] - ma);
            vb += (b[i] - mb) * (b[i] - mb);
        }
        return cov / MathF.Sqrt(va * vb);
    }
}
