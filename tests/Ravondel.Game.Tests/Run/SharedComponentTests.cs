/*
 * Tests small components used on several screens: the score count-up, the button colours, the
 * placeholder for a loading picture, the sound on appearing and the transition panel. A test
 * builds just the objects that a component needs, then steps the world and reads what the
 * component did to them. The step size matters: PhysicsSteps runs exact physics steps for effects
 * that count them, while the transition panel tests use steps of 0.05 seconds.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Run;

public sealed class SharedComponentTests : StoreFixture
{
    /// <summary>
    /// Scene objects below are created without naming a world and are still moved on by this one,
    /// so it must exist before them.
    /// </summary>
    readonly World world = new();

    void PhysicsSteps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    (Label label, EffectUpScore effect) CountingLabel()
    {
        var obj = new SceneObject("Score");
        // The label comes first, with the size and colour that the tests expect the effect to
        // return to.
        var label = obj.AddComponent<Label>(l =>
        {
            l.fontSize = 20;
            l.color = Color.white;
        });
        return (label, obj.AddComponent<EffectUpScore>());
    }

    /// <summary>
    /// The number rises by a tenth of the score per step and reaches 100 at step 10. The size grows
    /// by one per step from 20 to 25, holds for step 6, then shrinks to 20 at step 11. The effect
    /// still counts as running at step 11 and is over at step 12.
    /// </summary>
    [Theory]
    [InlineData(1, "10", 21)]
    [InlineData(5, "50", 25)]
    [InlineData(6, "60", 25)]
    [InlineData(7, "70", 24)]
    [InlineData(10, "100", 21)]
    [InlineData(11, "100", 20)]
    [InlineData(12, "100", 20)]
    public void The_count_rises_to_the_number_while_the_label_swells_and_never_passes_it(int steps, string shown, int fontSize)
    {
        var (label, effect) = CountingLabel();
        effect.StartEffect(100f);
        PhysicsSteps(steps);
        Assert.Equal(shown, label.text);
        Assert.Equal(fontSize, label.fontSize);
        Assert.Equal(steps < 12, effect.mesEffect);
    }

    /// <summary>
    /// 31 and 7 do not divide evenly by ten, so rounding could make the count overshoot or stop
    /// short of the score.
    /// </summary>
    [Theory]
    [InlineData(31f)]
    [InlineData(7f)]
    [InlineData(123456f)]
    public void A_count_up_only_ever_rises_and_ends_exactly_on_the_score(float score)
    {
        var (label, effect) = CountingLabel();
        effect.StartEffect(score);
        var shown = new List<int>();
        // The effect takes 12 steps; two more show that the final number stays.
        for (int i = 0; i < 14; i++)
        {
            PhysicsSteps(1);
            shown.Add(int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture));
        }
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], string.Join(" → ", shown));
        Assert.True(shown.Max() <= score, string.Join(" → ", shown));
        Assert.Equal((int)score, shown[^1]);
    }

    [Fact]
    public void The_label_turns_yellow_at_the_peak_and_white_again_at_the_end()
    {
        var (label, effect) = CountingLabel();
        effect.StartEffect(100f);
        // Step 5 is where the size first reaches its peak, and the seven steps after it complete
        // the twelve.
        PhysicsSteps(5);
        Assert.Equal(235f / 255f, label.color.g, 4);
        Assert.Equal(4f / 255f, label.color.b, 4);
        PhysicsSteps(7);
        Assert.Equal(Color.white, label.color);
    }

    /// <summary>
    /// A score of zero gives nothing to add per step, yet the swelling must still run its course
    /// from 20 to 25 and back.
    /// </summary>
    [Fact]
    public void Counting_to_zero_stays_at_zero_and_still_pulses()
    {
        var (label, effect) = CountingLabel();
        effect.StartEffect(0f);
        var sizes = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            PhysicsSteps(1);
            Assert.Equal("0", label.text);
            sizes.Add(label.fontSize);
        }
        Assert.Equal(25, sizes.Max());
        Assert.Equal(20, sizes[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_takes_the_colours_of_its_state(bool enabled)
    {
        var background = UiKit.Image(new SceneObject("Row"), "Button", UiKit.Center, Vector2.Zero, new Vector2(100f, 40f), Color.white);
        var button = background.sceneObject.AddComponent<Button>();
        var text = UiKit.Label(background.sceneObject, "Text", UiKit.Center, Vector2.Zero, new Vector2(100f, 40f), "GO");
        var icon = UiKit.Image(background.sceneObject, "Icon", UiKit.Left, Vector2.Zero, new Vector2(30f, 30f), Color.white);
        var status = background.sceneObject.AddComponent<ButtonStatus>(s =>
        {
            s.myBackground = background;
            s.myText = text;
            s.myIcon = icon;
            s.enableColorBackground = Color.green;
            s.disableColorBackground = Color.gray;
            s.enableColorText = Color.white;
            s.disableColorText = Color.red;
        });
        // Disabling first gives Enable something to undo; a button that merely started out enabled
        // would prove nothing.
        if (enabled) { status.Disable(); status.Enable(); }
        else status.Disable();

        Assert.Equal(enabled, button.interactable);
        Assert.Equal(enabled ? Color.green : Color.gray, background.color);
        Assert.Equal(enabled ? Color.white : Color.red, text.color);
        // The icon has no colours of its own and follows those of the text.
        Assert.Equal(enabled ? Color.white : Color.red, icon.color);
    }

    [Fact]
    public void A_placeholder_hides_in_the_first_physics_step_after_its_picture_arrives()
    {
        var picture = UiKit.Image(new SceneObject("Avatar"), "Picture", UiKit.Center, Vector2.Zero, new Vector2(64f, 64f), Color.white);
        var spinner = new SceneObject("Waiting");
        spinner.AddComponent<AutoDisableMe>(a => a.imageCheck = picture);
        // Without a sprite the picture counts as not yet arrived, however many steps pass.
        PhysicsSteps(20);
        Assert.True(spinner.activeSelf);

        picture.sprite = new Sprite(new Picture(4, 4));
        // At time scale 0 the world steps without a physics step, so the spinner stays although
        // the sprite is there. This ties the check to physics time.
        Time.timeScale = 0f;
        world.Step(0.1f);
        Assert.True(spinner.activeSelf);
        Time.timeScale = 1f;
        PhysicsSteps(1);
        Assert.False(spinner.activeSelf);
    }

    [Fact]
    public void The_bonus_sound_plays_each_time_its_object_appears()
    {
        var holder = new SceneObject("Sounds");
        for (int i = 0; i < 3; i++) Modules.audioSource.Add(holder.AddComponent<SoundPlayer>());
        Modules.audioBonusText = new SoundClip("Bonus", new float[10000], 1000);
        var banner = new SceneObject("Banner");
        // The banner is hidden before the component is added, so adding it does not count as an
        // appearance.
        banner.SetActive(false);
        banner.AddComponent<PlayAudioOnEnable>();

        banner.SetActive(true);
        banner.SetActive(false);
        banner.SetActive(true);
        // Time does not move between the two appearances, so the first sound is still playing and
        // the second needs another player.
        Assert.Equal(2, Modules.audioSource.Count(p => p.isPlaying && p.clip == Modules.audioBonusText));
    }

    [Fact]
    public void The_transition_panel_opens_by_itself_and_is_gone_after_its_time()
    {
        var canvas = UiKit.Canvas("Cover");
        var panel = UiKit.Fill(canvas, "Effect Panel", Color.black).sceneObject;
        var animator = Transitions.Cover(panel);
        panel.AddComponent<RunEffectPanel>();
        world.Step(0.05f);
        Assert.True(animator.IsInState(Transitions.Open));
        // With the first step this makes 21 steps, or 1.05 seconds, and the panel must still
        // exist. Two more steps, to 1.15 seconds, must be enough to remove it.
        for (int i = 0; i < 20; i++) world.Step(0.05f);
        Assert.False(panel.isDestroyed);
        world.Step(0.05f);
        world.Step(0.05f);
        Assert.True(panel.isDestroyed);
    }

    [Fact]
    public void A_transition_panel_that_does_not_start_open_waits_for_its_close()
    {
        var panel = UiKit.Fill(UiKit.Canvas("Cover"), "Effect Panel", Color.black).sceneObject;
        var animator = Transitions.Cover(panel);
        // The flag is set while the component is being added, before a step could start the
        // opening.
        var effect = panel.AddComponent<RunEffectPanel>(p => p.startOpen = false);
        // Two seconds is well past the time after which a panel that opens by itself is gone.
        for (int i = 0; i < 40; i++) world.Step(0.05f);
        Assert.False(panel.isDestroyed);
        Assert.False(animator.IsInState(Transitions.Open));

        effect.CallClose();
        world.Step(0.05f);
        Assert.True(animator.IsInState(Transitions.Close));
    }
}
