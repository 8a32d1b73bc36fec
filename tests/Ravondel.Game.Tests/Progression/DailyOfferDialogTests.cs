/*
 * Drives the mission and challenge dialogs against a loopback server whose replies each test sets.
 * A text travels from the reply to the "New" field of Modules while it is only offered, to the
 * "Use" field once taken, and to the "Old" field once fulfilled; the tests follow it along that
 * path. The first fetch after a start takes the offer by itself, while later ones wait for Apply.
 * Fetches run over frames, so a test must call AwaitFetches before it looks at a result.
 */
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Progression;

/// <summary>The mission and challenge dialogs: what they fetch, what they offer or refuse, and Apply and Cancel.</summary>
public sealed class DailyOfferDialogTests : DailyOfferFixture
{
    /// <summary>
    /// Fields are split by semicolons, six for a mission and five for a challenge. In the mission,
    /// 1 is the index of the item to collect, 15 how many, 0 the index of the bonus and 250 its
    /// amount; in the challenge, RUN is the word to spell and 2 the bonus index.
    /// </summary>
    const string Mission = "m17;2026-03-07;1;15;0;250", Challenge = "c4;2026-03-07;RUN;2;3,5";

    [Fact]
    public void The_first_fetch_after_a_start_posts_the_table_and_takes_the_offer_at_once()
    {
        server.Answer(MissionsScript, Mission);
        server.Answer(ChallengeScript, Challenge);
        // The indexes in the mission text point into these lists: item 1 is the trophy and bonus 0
        // the coin, which the icon checks below rely on.
        Modules.listIconBonus = [new(GameIcons.coin), new(GameIcons.key)];
        Modules.listMissions = [new(new(GameIcons.star), null), new(new(GameIcons.trophy), null)];

        missions.StartShowMessage(true);
        challenge.StartShowMessage(true);
        AwaitFetches();

        Assert.Contains("POST GetMissions.php table=MissionsMekto", Posts());
        Assert.Contains("POST GetChallenge.php table=ChallengeMekto", Posts());
        Assert.Equal(Mission, Modules.dataMissionsUse);
        Assert.Equal(Challenge, Modules.dataChallengeUse);
        Assert.Equal(Mission, SaveLoadData.LoadData("SaveDataMissions"));
        Assert.Equal(Challenge, SaveLoadData.LoadData("SaveDataChallenge"));
        Assert.True(ShowsOffer(missions));
        Assert.Equal("Cancel", ButtonText(missions));
        Assert.Equal("x15", missions.numRequire!.text);
        Assert.Equal("x250", missions.numResult!.text);
        Assert.Same(Modules.listMissions[1].icon, missions.iconRequire!.sprite);
        Assert.Same(Modules.listIconBonus[0], missions.iconResult!.sprite);
        Assert.Equal("RUN", challenge.textValueText!.text);
        // the progress of the run is ready for the first run
        Assert.Equal((1, 15, 0, 250), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions));
        // The word is split into single letters, as a run hands them out one at a time.
        Assert.Equal(["R", "U", "N"], Modules.listTextRequire);
        Assert.Equal(2, Modules.indexBonusChallenge);
    }

    /// <summary>
    /// A text counts as an offer only with its exact number of fields: five or seven are refused
    /// for a mission, four or six for a challenge, just like an empty reply or the word null.
    /// </summary>
    [Theory]
    [InlineData("null", "null")]
    [InlineData("", "")]
    [InlineData("m;1;1;15;0", "c;1;RUN;2")]           // a field short
    [InlineData("m;1;1;15;0;250;9", "c;1;RUN;2;3,5;9")] // a field over
    public void A_reply_with_nothing_to_offer_shows_the_no_offer_note_and_Apply_only_closes(string missionReply, string challengeReply)
    {
        server.Answer(MissionsScript, missionReply);
        server.Answer(ChallengeScript, challengeReply);

        missions.StartShowMessage(true);
        challenge.StartShowMessage(true);
        AwaitFetches();

        foreach (DailyOfferController dialog in new DailyOfferController[] { missions, challenge })
        {
            Assert.False(ShowsOffer(dialog));
            Assert.Equal("Apply", ButtonText(dialog));
        }
        Assert.Equal("No missions", missions.textNoContent!.text);
        Assert.Equal("No challenge", challenge.textNoContent!.text);
        // Joining the four texts lets one check prove that each of them is empty.
        Assert.Equal("", Modules.dataMissionsUse + Modules.dataChallengeUse + Modules.dataMissionsNew + Modules.dataChallengeNew);

        // The box has to be open for the scripted press to reach its button, which is pressed on
        // the fifth frame.
        DeactiveMessageBox.Open(missions.messageBox);
        Frames(30, "5 press ButtonApplyCancelClick");
        Assert.False(missions.messageBox!.activeSelf);
        Assert.Equal("", Modules.dataMissionsUse);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_server_answering_or_an_offline_game_the_dialogs_say_there_is_nothing_today(bool offline)
    {
        // Two ways to have no server: the offline flag, or an address on a free port where nothing
        // is expected to answer.
        if (offline) Modules.serverOffline = true;
        else Modules.SetServerAddress($"http://127.0.0.1:{LoopbackServer.FreePort()}/");

        missions.StartShowMessage(true);
        challenge.StartShowMessage(true);
        AwaitFetches();

        Assert.False(ShowsOffer(missions));
        Assert.False(ShowsOffer(challenge));
        Assert.True(missions.textNoContent!.sceneObject.activeSelf);
        Assert.Equal("No missions", missions.textNoContent.text);
        Assert.Equal("No challenge", challenge.textNoContent!.text);
        // Checked for the offline case only, since in the other the address leads away from this
        // server and its list would prove nothing.
        if (offline) Assert.Empty(Posts());
    }

    [Fact]
    public void Cancel_gives_the_mission_up_at_once_and_the_next_offer_waits_for_Apply()
    {
        server.Answer(MissionsScript, Mission);
        missions.StartShowMessage(true);
        AwaitFetches();
        Assert.Equal(Mission, Modules.dataMissionsUse);

        const string Other = "m18;2026-03-07;0;5;1;2";
        // The new reply must be in place before the press, because Cancel also starts the fetch
        // for the next offer.
        server.Answer(MissionsScript, Other);
        DeactiveMessageBox.Open(missions.messageBox);
        Frames(20, "5 press ButtonApplyCancelClick");
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("", SaveLoadData.LoadData("SaveDataMissions"));
        Assert.Equal("Apply", ButtonText(missions));

        AwaitFetches();
        Assert.Equal(Other, Modules.dataMissionsNew);
        Assert.Equal("", Modules.dataMissionsUse); // offered, not taken
        Assert.True(ShowsOffer(missions));
        Assert.Equal("x5", missions.numRequire!.text);

        // The box stayed open after Cancel, so the same button, now labelled Apply, takes the
        // waiting offer on this second press.
        Frames(20, "5 press ButtonApplyCancelClick");
        Assert.Equal(Other, Modules.dataMissionsUse);
        Assert.Equal(Other, SaveLoadData.LoadData("SaveDataMissions"));
        Assert.Equal("Cancel", ButtonText(missions));
        Assert.Equal(5, Modules.totalItemMissions);

        Frames(30, "5 press ButtonCloseClick");
        Assert.False(missions.messageBox!.activeSelf);
    }

    [Fact]
    public void A_mission_in_use_is_shown_without_asking_the_server_and_keeps_its_cancel_label_in_another_language()
    {
        // Put in use directly, without a fetch, so that any request seen later could only come
        // from opening the dialog.
        Modules.dataMissionsUse = Mission;
        missions.StartShowMessage(true);
        Frames(30);
        // Lets a request that was wrongly started reach the server first; without this wait the
        // empty list could just mean it was checked too early.
        FrameWait.ForRequestsToEnd(() => Frames(1));

        Assert.Empty(Posts());
        Assert.True(ShowsOffer(missions));
        Assert.False(Modules.autoGetMissions);
        Modules.indexLanguage = AllLanguages.listLangShort.IndexOf("DE");
        missions.UpdateLanguage();
        Assert.Equal(AllLanguages.menuCancel[Modules.indexLanguage], ButtonText(missions));

        // the label in any language is the cancel state
        DeactiveMessageBox.Open(missions.messageBox);
        // Pressed while the label is German: the button must still cancel, so its state can't hang
        // on the English word.
        Frames(20, "5 press ButtonApplyCancelClick");
        Assert.Equal("", Modules.dataMissionsUse);
    }

    public static TheoryData<string> Kinds => ["missions", "challenge"];

    /// <summary>Fulfils what is in use of that kind by the pick-up rules of a run.</summary>
    static void Fulfil(string kind)
    {
        if (kind == "missions")
        {
            // The reset readies the counters for a run; then one token is taken for each the
            // mission asks, 15 for the mission above, and the last one fulfils it.
            Modules.ResetMissions();
            for (int i = 0; i < Modules.totalItemMissions; i++) Modules.TakeMissionItem();
            return;
        }
        Modules.ResetChallenge();
        // Loops over a copy, so the loop doesn't depend on what taking a letter does to the shared
        // list. Each letter goes in with its position in the word.
        var letters = Modules.listTextRequire.ToList();
        for (int i = 0; i < letters.Count; i++) Modules.TakeChallengeLetter(letters[i], i);
    }

    (DailyOfferController dialog, Func<string> inUse, Func<string> fulfilled) Of(string kind) => kind == "missions"
        ? (missions, () => Modules.dataMissionsUse, () => Modules.dataMissionsOld)
        : (challenge, () => Modules.dataChallengeUse, () => Modules.dataChallengeOld);

    /// <summary>
    /// The first call after Restart takes the offer even with false passed here, so the argument is
    /// not what decides between taking and only offering.
    /// </summary>
    void Fetch(DailyOfferController dialog)
    {
        dialog.StartShowMessage(false);
        AwaitFetches();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void What_was_fulfilled_today_is_refused_until_the_next_day_then_offered_again(string kind)
    {
        string text = kind == "missions" ? Mission : Challenge;
        server.Answer(MissionsScript, Mission);
        server.Answer(ChallengeScript, Challenge);
        Restart(); // the first start of the day
        var (dialog, inUse, fulfilled) = Of(kind);
        Fetch(dialog);
        Assert.Equal(text, inUse());

        Fulfil(kind);
        Assert.Equal(text, fulfilled());
        Assert.Equal("", inUse());

        // The server still sends the same text; it is refused because it equals the one fulfilled
        // today.
        Fetch(dialog); // back on the menu after the run
        Assert.False(ShowsOffer(dialog));
        Assert.Equal("", inUse());

        now = Today.AddHours(12);
        // Restart reloads the saved state, so a refusal here shows that the fulfilled text and its
        // day outlive the running game.
        Restart(); // later the same day
        (dialog, inUse, fulfilled) = Of(kind);
        Fetch(dialog);
        Assert.False(ShowsOffer(dialog));
        Assert.Equal("", inUse());
        Assert.Equal(text, fulfilled());

        // The reply is unchanged, its date field included, so what lifts the refusal is the game's
        // clock reaching another day. This is the first fetch of a new start, hence the offer is
        // taken at once.
        now = Today.AddDays(1);
        Restart(); // the next morning
        (dialog, inUse, _) = Of(kind);
        Fetch(dialog);
        Assert.True(ShowsOffer(dialog));
        Assert.Equal(text, inUse());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_game_left_running_past_midnight_offers_yesterdays_text_again(string kind)
    {
        server.Answer(MissionsScript, Mission);
        server.Answer(ChallengeScript, Challenge);
        Restart();
        var (dialog, inUse, _) = Of(kind);
        Fetch(dialog);
        Fulfil(kind);
        Fetch(dialog);
        Assert.False(ShowsOffer(dialog));

        // Five minutes past midnight with no Restart: the refusal must end by the clock alone,
        // without a reload of the saved state.
        now = Today.Date.AddDays(1).AddMinutes(5);
        Fetch(dialog);
        Assert.True(ShowsOffer(dialog));
        Assert.Equal("Apply", ButtonText(dialog)); // offered, not taken: the first fetch of the start has been
        Assert.Equal("", inUse());
    }

    [Fact]
    public void A_different_text_is_offered_on_the_day_another_was_fulfilled()
    {
        server.Answer(MissionsScript, Mission);
        Restart();
        Fetch(missions);
        Fulfil("missions");
        // The refusal compares the text and not just the day, so another mission is offered at
        // once after the first was fulfilled.
        server.Answer(MissionsScript, "m18;2026-03-07;0;5;1;2");
        Fetch(missions);
        Assert.True(ShowsOffer(missions));
        Assert.Equal("x5", missions.numRequire!.text);
    }
}
