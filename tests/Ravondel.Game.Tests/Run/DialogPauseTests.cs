/*
 * Checks how the pause dialog hands control back to a run or to the main page. Each test opens the
 * dialog through Pause, sends button or key presses through Frames, then reads the time scale, the
 * countdown object, the saved values or the recorded hooks. Frames keeps the same world between
 * calls, so a countdown carries on while the script's frame numbers start again at 1.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Run;

public sealed class DialogPauseTests : DialogFixture
{
    MessagePauseGame pause => dialogs.pauseGame;
    SceneObject countdown => dialogs.countTime.sceneObject;
    /// <summary>
    /// Looked up anew on each read because the child comes and goes with the countdown; null when
    /// there is none.
    /// </summary>
    string? shownNumber => countdown.Child("Effect Count")?.GetComponent<Label>()?.text;

    void Pause()
    {
        Open(pause);
        pause.ShowMessageBox();
    }

    [Fact]
    public void Resuming_counts_3_2_1_in_unscaled_time_while_time_stays_stopped()
    {
        Pause();
        Frames(20);
        Assert.Equal(0f, Time.timeScale);
        // The scaled clock must still equal this after 150 more frames, which shows that the
        // countdown runs on unscaled time.
        double scaledBefore = Time.timeAsDouble;

        Frames(30, "1 press ButtonCloseClick");
        Assert.True(countdown.activeSelf);
        Assert.False(pause.sceneObject.activeSelf);
        Assert.Equal("3", shownNumber);
        // The checks fall at frames 30, 90 and 150 after the script starts, near the middle of
        // each one-second number, so a few frames of closing animation do not matter.
        Frames(60);
        Assert.Equal("2", shownNumber);
        Frames(60);
        Assert.Equal("1", shownNumber);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(scaledBefore, Time.timeAsDouble);

        // This brings the total to 190 frames, just past the 180 that three seconds take.
        Frames(40);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(countdown.activeSelf);
        Assert.Null(countdown.Child("Effect Count"));
    }

    /// <summary>Opens the pause dialog on the Back key, as the main page does during a run.</summary>
    sealed class BackOpensPause : Component
    {
        public MessagePauseGame? pause;

        protected override void Update()
        {
            // The activeSelf test leaves a Back press on an open dialog to the dialog itself;
            // without it the page would show the dialog again instead of letting it resume.
            if (!Input.backDown || pause == null || pause.sceneObject.activeSelf) return;
            Open(pause);
            pause.ShowMessageBox();
        }
    }

    [Fact]
    public void The_back_key_that_pauses_does_not_also_resume_and_a_second_one_resumes_once()
    {
        // The page wakes before the dialog, so in a frame its update runs first.
        var page = new SceneObject("Page").AddComponent<BackOpensPause>();
        var own = RunDialogs.Build(UiKit.Canvas("More Dialogs"));
        page.pause = own.pauseGame;
        var countdown = own.countTime.sceneObject;
        Frames(300, "1 key back\n20 press ButtonCloseClick"); // once through, so the dialog has started

        // Page and dialog both see this one key press in the same frame, so the dialog must not
        // take it as a request to resume.
        Frames(20, "1 key back");
        Assert.True(own.pauseGame.sceneObject.activeSelf);
        Assert.False(countdown.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // The second press comes two frames after the resume has begun and must not start another
        // countdown, which would add a second Effect Count child.
        Frames(10, "1 key back\n3 key back");
        Assert.True(countdown.activeSelf);
        Assert.Single(countdown.Children, c => c.name == "Effect Count");
    }

    [Fact]
    public void The_countdown_starts_from_the_number_it_is_given()
    {
        dialogs.countTime.numberBegin = 2;
        Pause();
        Frames(10, "1 press ButtonCloseClick");
        Assert.Equal("2", shownNumber);
        // 135 frames are 2.25 s: enough for a count from 2, too short for one from 3.
        Frames(125);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// A score of 500 beats the best of 100 and replaces it; a score of 100 only ties, so the best
    /// stays. The coins become 40 + 25 = 65 in both rows.
    /// </summary>
    [Theory]
    [InlineData(500f, 500)]
    [InlineData(100f, 100)]
    public void Going_home_keeps_the_coins_and_a_new_best_score_without_a_result_page(float score, int best)
    {
        Modules.totalScore = 100f;
        Modules.scorePlayer = score;
        Modules.totalCoin = 40;
        Modules.coinPlayer = 25;
        (Modules.totalKey, Modules.totalSkis, Modules.totalScoreBooster) = (4, 6, 2);
        Modules.autoTapPlay = true;
        Pause();
        Frames(20, "10 press ButtonHomeClick");

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(best, Modules.totalScore);
        Assert.Equal(65, Modules.totalCoin);
        Assert.Equal("65", SaveLoadData.LoadData(SaveKeys.Coin));
        Assert.Equal(("4", "6", "2"), (SaveLoadData.LoadData(SaveKeys.Key), SaveLoadData.LoadData(SaveKeys.Skis), SaveLoadData.LoadData(SaveKeys.ScoreBooster)));
        Assert.Equal(score > 100f ? "500" : "", SaveLoadData.LoadData(SaveKeys.Score));
        Assert.False(Modules.autoTapPlay);
        Assert.False(pause.sceneObject.activeSelf);
        // The order matters here, and the absence of HandleGameOver shows that no result page was
        // asked for.
        Assert.Equal(["UpdateIndexRunTerrain", "ResetGame"], calls);
    }

    [Fact]
    public void The_labels_follow_the_language()
    {
        // The index changes after the fixture has built the dialogs, so opening has to refresh the
        // texts and the font.
        Modules.indexLanguage = 2;
        Pause();
        Assert.Equal(AllLanguages.playSetting[2], pause.textSetting!.text);
        Assert.Equal(AllLanguages.playGoHome[2], pause.textGoHome!.text);
        Assert.Equal(AllLanguages.menuUpVideo[2], pause.textButUpVideo!.text);
        Assert.Same(AllLanguages.listFontLangA[2], pause.textGoHome.font);
    }
}
