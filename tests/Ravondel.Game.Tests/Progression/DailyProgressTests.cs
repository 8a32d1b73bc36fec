/*
 * Plays the pick-ups of a run against a mission or challenge text placed directly in Modules, with
 * no fetch involved. ResetMissions or ResetChallenge has to follow each change of text, since they
 * read the count, the word and the bonus from it and clear the progress of the previous run. The
 * Take methods then advance the progress and update the panel; the pick-up that completes the task
 * pays the bonus, moves the text from in use to fulfilled and hides the panel.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Progression;

/// <summary>The run's progress towards the mission and the challenge, their panels and the bonus they pay.</summary>
public sealed class DailyProgressTests : DailyOfferFixture
{
    /// <summary>
    /// The label sits two levels down, in a child with the same name as its parent, hence the
    /// repeated lookup.
    /// </summary>
    static string MissionsPanelText() =>
        Modules.panelMissions!.Child("TextMissions")!.Child("TextMissions")!.GetComponent<Label>()!.text;

    static SceneObject BonusContent() => Modules.panelBonus!.GetChild(1);

    static string BonusAmountText() => BonusContent().GetChild(1).GetComponent<Label>()!.text;

    /// <summary>
    /// In "m;1;2;3;3;1" the count is 3 and the bonus is one of kind 3, a head start. The first two
    /// pick-ups show 1/3 and 2/3, and the third fulfils the mission.
    /// </summary>
    [Theory]
    [InlineData("m;1;2;3;3;1", 3, 3)]
    [InlineData("m;1;0;1;3;1", 1, 1)]
    [InlineData("m;1;0;0;3;1", 6, -1)] // a count of 0: the first pick-up makes 1, which never equals 0
    public void The_mission_is_fulfilled_on_the_pick_up_that_reaches_its_count(string mission, int pickUps, int fulfilledAt)
    {
        Modules.dataMissionsUse = mission;
        // A value left over on purpose, which the reset must bring back to 0, or the count would
        // start from 9.
        Modules.runItemMissions = 9; // left from the run before
        Modules.ResetMissions();
        Assert.Equal(0, Modules.runItemMissions);
        int headStarts = Modules.totalHeadStart;

        for (int i = 1; i <= pickUps; i++)
        {
            Modules.TakeMissionItem();
            Assert.Equal(i, Modules.runItemMissions);
            // A fulfilledAt of -1 marks a mission that is never completed, so its text must stay
            // in use through all six pick-ups.
            bool fulfilled = fulfilledAt > 0 && i >= fulfilledAt;
            Assert.Equal(fulfilled ? "" : mission, Modules.dataMissionsUse);
            Assert.Equal(fulfilled ? mission : "", Modules.dataMissionsOld);
            if (!fulfilled)
            {
                Assert.True(Modules.panelMissions!.activeSelf);
                Assert.Equal($"{i}/{Modules.totalItemMissions}", MissionsPanelText());
            }
        }
        // Exactly one head start is added over the whole run, so the bonus is paid once.
        Assert.Equal(fulfilledAt > 0 ? headStarts + 1 : headStarts, Modules.totalHeadStart);
        Assert.Equal(fulfilledAt > 0, Modules.panelBonus!.activeSelf);
        if (fulfilledAt > 0)
        {
            Assert.False(Modules.panelMissions!.activeSelf);
            // Both saves matter: the fulfilled text is kept so that it can be refused later that
            // day, and the one in use is emptied so that it doesn't return.
            Assert.Equal(mission, SaveLoadData.LoadData("SaveDataMissionsOld"));
            Assert.Equal("", SaveLoadData.LoadData("SaveDataMissions"));
        }
    }

    /// <summary>
    /// The upper number is left out, so "5,6" can only give 5. An empty range "5,5", a reversed one
    /// "9,2" and a single number "4" all give their first number.
    /// </summary>
    [Theory]
    [InlineData("5,6", 5)]
    [InlineData("5,5", 5)]
    [InlineData("9,2", 9)]
    [InlineData("4", 4)]
    public void The_challenge_bonus_is_drawn_from_its_range_without_its_top(string range, int paid)
    {
        Modules.dataChallengeUse = "c;1;AB;1;" + range;
        // The bonus is drawn anew at each reset, so repeating it would reveal a draw that strays
        // from the expected number.
        for (int run = 0; run < 20; run++)
        {
            Modules.ResetChallenge();
            Assert.Equal(paid, Modules.totalBonusChallenge);
        }
    }

    [Fact]
    public void The_letters_count_only_in_the_order_of_the_word_and_the_last_pays()
    {
        // The range 3,4 allows only 3, and bonus kind 1 is keys, so the payout below is exactly
        // three keys.
        const string Text = "c;1;RUN;1;3,4";
        Modules.dataChallengeUse = Text;
        Modules.ResetChallenge();
        Assert.Equal(["R", "U", "N"], Modules.listTextRequire);
        int keys = Modules.totalKey;

        // The second argument is the letter's place in the word. A letter counts only if it is the
        // next one missing, so U is ignored while R has not been taken.
        Modules.TakeChallengeLetter("U", 1); // not the next one
        Assert.Empty(Modules.listTextColect);
        Modules.TakeChallengeLetter("R", 0);
        Modules.TakeChallengeLetter("N", 2); // skips the U
        Assert.Equal(["R"], Modules.listTextColect);
        Modules.TakeChallengeLetter("R", 0); // taken already
        Assert.Equal(["R"], Modules.listTextColect);
        Modules.TakeChallengeLetter("U", 1);
        // With R and U taken, the challenge is still in use and nothing has been paid; only the
        // last letter settles it.
        Assert.Equal(Text, Modules.dataChallengeUse);
        Assert.Equal(keys, Modules.totalKey);

        Modules.TakeChallengeLetter("N", 2);
        Assert.Equal(["R", "U", "N"], Modules.listTextColect);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal(Text, Modules.dataChallengeOld);
        Assert.Equal(keys + 3, Modules.totalKey);
        Assert.False(Modules.panelChallenge!.activeSelf);

        // a new run of a new challenge starts with nothing collected
        Modules.dataChallengeUse = "c;2;GO;1;3,4";
        Modules.ResetChallenge();
        Assert.Empty(Modules.listTextColect);
    }

    [Fact]
    public void The_challenge_panel_shows_each_letter_with_the_collected_ones_in_yellow()
    {
        // Four letters with two of them taken put both colours on the panel, and make it longer
        // than the word that replaces it below.
        Modules.dataChallengeUse = "c;1;ROAD;1;3,4";
        Modules.ResetChallenge();
        Modules.TakeChallengeLetter("R", 0);
        Modules.TakeChallengeLetter("O", 1);

        var letters = Letters();
        Assert.Equal(["R", "O", "A", "D"], letters.Select(l => l.text));
        Assert.Equal([Modules.colorLetterCollected, Modules.colorLetterCollected, Modules.colorLetterMissing, Modules.colorLetterMissing],
            letters.Select(l => l.color));
        Assert.Equal("Text", letters[0].sceneObject.name);
        // The labels must also run from left to right, since the right order in the list alone
        // wouldn't make the word readable.
        Assert.True(letters[1].anchoredPosition.X > letters[0].anchoredPosition.X);

        // a shorter word later: the spare letters are hidden, not shown stale
        Modules.dataChallengeUse = "c;2;GO;1;3,4";
        Modules.ResetChallenge();
        // The update writes the two new letters into a panel that held four, so A and D must no
        // longer be visible.
        Modules.UpdateValueChallenge();
        Assert.Equal(["G", "O"], Letters().Select(l => l.text));
    }

    /// <summary>
    /// Inactive and destroyed children are skipped, so the list holds what a player would see, in
    /// child order, and spare labels kept for longer words don't count.
    /// </summary>
    static List<Label> Letters()
    {
        var content = Modules.panelChallenge!.Child("Content")!;
        var labels = new List<Label>();
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            if (child.activeSelf && !child.isDestroyed) labels.Add(child.GetComponent<Label>()!);
        }
        return labels;
    }
}
