/*
 * Checks the ways out of the revive offer: the countdown runs out, the player pays, the keys are
 * too few, or a tap lands beside the dialog. Crash opens the offer, then physics steps or scripted
 * frames move it on, and the calls list shows which hook of the run flow was chosen. The fixture's
 * reviveSucceeds decides what the revive hook answers.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Run;

public sealed class DialogSaveMeTests : DialogFixture
{
    MessageSaveMe saveMe => dialogs.saveMe;

    void Crash()
    {
        Open(saveMe);
        saveMe.StartShowMessage();
    }

    /// <summary>
    /// At run end, bonusFirst 0 leads to the bonus dialog and 1 goes straight to game over.
    /// </summary>
    [Theory]
    [InlineData(0, "ShowBonusFirst")]
    [InlineData(1, "HandleGameOver")]
    public void The_countdown_lasts_150_steps_and_a_press_in_its_last_step_is_ignored(int bonusFirst, string runEnd)
    {
        Modules.bonusFirst = bonusFirst;
        Crash();
        PhysicsSteps(149);
        // One step before the end, 1 of 150 parts of the ring is left.
        Assert.Equal(1f / 150f, saveMe.iconCooldown!.fillAmount, 5);

        PhysicsSteps(1);
        Assert.Equal(0f, saveMe.iconCooldown.fillAmount);
        // The ring is empty but the dialog is still open for one more step, so this click must
        // reach neither the revive hook nor the run end.
        saveMe.ButtonSaveMeClick();
        Assert.Empty(calls);
        Assert.True(saveMe.sceneObject.activeSelf);

        PhysicsSteps(1);
        Assert.Equal([runEnd], calls);
        Assert.False(saveMe.sceneObject.activeSelf);
    }

    [Fact]
    public void The_countdown_is_counted_in_physics_steps_not_frames()
    {
        Crash();
        Frames(179); // 2.98 s of 1/60 s frames: 149 steps
        Assert.True(saveMe.mesShow);
        // 182 frames are 3.03 s, or 151 steps: the 150 of the countdown and the one that closes
        // the dialog.
        Frames(3);
        Assert.False(saveMe.mesShow);
        Assert.Equal(["ShowBonusFirst"], calls);
    }

    /// <summary>
    /// The price is 2 to the power of the revives so far, so 5 revives give 32.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "2")]
    [InlineData(2, "4")]
    [InlineData(5, "32")]
    public void The_price_doubles_with_each_revive_of_the_run(int revivesSoFar, string price)
    {
        Modules.timeSaveMe = revivesSoFar;
        Modules.totalKey = 3;
        Crash();
        Assert.Equal(price, saveMe.textKey!.text);
        Assert.Equal("3", saveMe.totalTextKey!.text);
        Assert.Equal(1f, saveMe.iconCooldown!.fillAmount);
    }

    [Fact]
    public void A_paid_revive_stops_the_countdown_and_closes_the_dialog()
    {
        Crash();
        Frames(30, "5 press ButtonSaveMeClick");
        Assert.Equal(["HandleReborn"], calls);
        Assert.False(saveMe.mesShow);
        Assert.False(saveMe.sceneObject.activeSelf); // the closing animation has hidden it
        Assert.Null(Modules.mesNotEnoughKey);

        // 200 frames are 3.3 s, longer than a full countdown, so one still running would have
        // added a call.
        Frames(200);
        Assert.Equal(["HandleReborn"], calls); // no game over after all
    }

    [Fact]
    public void Too_few_keys_hand_over_to_the_not_enough_keys_dialog()
    {
        var notEnough = new SceneObject("Not Enough Keys");
        notEnough.SetActive(false);
        Modules.mesNotEnoughKey = notEnough;
        // The hook's false answer alone stands for too few keys; no key count is set here.
        reviveSucceeds = false;
        Crash();
        Frames(30, "5 press ButtonSaveMeClick");
        Assert.Equal(["HandleReborn", "PrepareNotEnoughKeys"], calls);
        Assert.True(notEnough.activeSelf);
        Assert.False(saveMe.sceneObject.activeSelf);

        Frames(200);
        Assert.Equal(2, calls.Count); // that dialog decides now, not the countdown
    }

    [Fact]
    public void A_tap_beside_the_dialog_ends_the_run_at_once()
    {
        // With 1 the run end is HandleGameOver rather than the bonus dialog.
        Modules.bonusFirst = 1;
        Crash();
        Frames(30, "5 press PanelOutsideClick");
        Assert.Equal(["HandleGameOver"], calls);
        Assert.False(saveMe.sceneObject.activeSelf);
    }
}
