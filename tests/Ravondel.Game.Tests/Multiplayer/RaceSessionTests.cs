/*
 * Plays both sides of an online race in one process, with Alice as peer a and Bob as peer b, and
 * checks pairing, the count-down, the handshake, live pictures, results and broken connections.
 * Each peer has its own values of the static Modules and Network state, so the tests reach that
 * state through With and Do on the peer concerned. A test sets values, lets time pass with Frames
 * or Seconds so that messages can cross, and then compares the two sides. Join stops while the
 * count-down is still running, StartRace goes on until both are racing, and RunUntil halts between
 * two single frames.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Multiplayer;

public sealed class RaceSessionTests : TwoPeers
{
    /// <summary>
    /// The list is static but differs from peer to peer, so it has to be read inside With; a plain
    /// read would not say whose list it is.
    /// </summary>
    static List<string> Names(RacePeer p) => p.With(() => Modules.listNamePlayer);

    /// <summary>Alice opens a room; a second later Bob's search finds it.</summary>
    void Join()
    {
        // Alice goes first and gets a full second, so her room exists before Bob searches. That
        // makes her the master and puts her name first in both lists.
        a.PressOnline();
        Seconds(1f);
        b.PressOnline();
        Seconds(2.2f);
    }

    /// <summary>
    /// Checks the start on both peers here, so that a race that never began fails with a clear
    /// message and not in some later check on pictures or scores.
    /// </summary>
    void StartRace()
    {
        MatchAndRace();
        Assert.True(a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline), "the race should have started on both peers");
        a.ShowRacePanel();
        b.ShowRacePanel();
    }

    [Fact]
    public void After_a_join_both_peers_hold_the_masters_name_then_the_guests()
    {
        Join();
        Assert.Equal(["Alice", "Bob"], Names(a));
        Assert.Equal(["Alice", "Bob"], Names(b));
        Assert.True(a.With(() => Network.service!.isMasterClient));
        Assert.False(b.With(() => Network.service!.isMasterClient));
    }

    [Fact]
    public void A_name_with_a_semicolon_reaches_the_other_peer_as_two_entries()
    {
        // The name has to be set before the join, because that is when it crosses. "Bo;b" arrives
        // as "Bo" and "b", so two players give three entries and the length of the list is not the
        // number of players.
        b.Do(() => Modules.namePlayOnline = "Bo;b");
        Join();
        Assert.Equal(["Alice", "Bo", "b"], Names(b));
    }

    [Fact]
    public void Without_avatars_both_find_dialogs_show_the_empty_avatar()
    {
        Join();
        foreach (var p in new[] { a, b })
            p.Do(() =>
            {
                Assert.Same(Modules.iconAvatarNull, p.find.enemyAvatar!.sprite);
            });
    }

    [Fact]
    public void An_avatar_arrives_as_the_opponents_picture()
    {
        // The avatar is in place before the join that carries it. Bob's copy is checked by its
        // size, 32 by 32, and by being the very object his dialog shows; its colours are not
        // compared.
        var avatar = Picture.Solid(32, 32, new Rgba32(200, 40, 40, 255));
        a.Do(() => Modules.fbMyAvatar = new Sprite(avatar));
        Join();
        b.Do(() =>
        {
            Assert.NotNull(Modules.fbEnemyAvatar);
            Assert.Equal((32, 32), (Modules.fbEnemyAvatar!.width, Modules.fbEnemyAvatar.height));
            Assert.Same(Modules.fbEnemyAvatar, b.find.enemyAvatar!.sprite);
        });
    }

    [Fact]
    public void StartGame_on_the_guest_does_nothing()
    {
        Join();
        // Bob is not the master, so his call must change nothing on either side. The ten frames
        // give a message sent by mistake time to show up as a started race or a writer.
        b.Do(() => b.network.StartGame());
        Frames(10);
        Assert.False(a.With(() => Modules.startViewOnline) || b.With(() => Modules.startViewOnline));
        Assert.Null(a.network.syncWrite);
        Assert.Null(b.network.syncWrite);
    }

    [Fact]
    public void The_count_down_shows_3_2_1_0_and_the_handshake_makes_writer_and_reader_on_both_peers()
    {
        a.PressOnline();
        Seconds(1f);
        b.PressOnline();
        var counts = new List<string>();
        // Steps one frame at a time for at most 360 frames, six seconds at 60 a second, so that no
        // number of the count-down is missed.
        for (int i = 0; i < 6 * 60 && !a.With(() => Modules.startViewOnline); i++)
        {
            Frames(1);
            string shown = a.find.numLoading!.activeSelf ? a.find.numLoading.GetComponent<Label>()!.text : "";
            // A number stays up for many frames but is noted only when it differs from the last
            // one noted. A number that came back later would be noted again and fail the
            // comparison.
            if (shown.Length > 0 && (counts.Count == 0 || counts[^1] != shown)) counts.Add(shown);
        }
        // The loop ends on Alice's flag alone, so Bob gets two more frames to finish his side
        // before both are checked.
        Frames(2);
        Assert.Equal(["3", "2", "1", "0"], counts);
        foreach (var p in new[] { a, b })
        {
            Assert.True(p.With(() => Modules.startViewOnline));
            Assert.False(p.find.sceneObject.activeSelf);
            Assert.True(p.network.cameraRender!.activeSelf);
            Assert.True(p.network.syncWrite!.GetComponent<SendViewEnemyNew>()!.isWriting);
            Assert.False(p.network.syncRead!.GetComponent<SendViewEnemyNew>()!.isWriting);
            Assert.Same(p.imageShowLive, p.network.syncRead.GetComponent<SendViewEnemyNew>()!.myImage);
        }
        // Each peer's reader is the clone of the other's writer: Alice writes PreSyncServer, which
        // Bob holds as PreSyncServer(Clone), and the client pair runs the other way.
        Assert.Equal(("PreSyncServer", "PreSyncClient(Clone)"), (a.network.syncWrite!.name, a.network.syncRead!.name));
        Assert.Equal(("PreSyncClient", "PreSyncServer(Clone)"), (b.network.syncWrite!.name, b.network.syncRead!.name));
        Assert.False(a.With(() => Network.service!.room!.open));
    }

    [Fact]
    public void The_result_knows_both_racers_and_their_scores_and_a_rematch_races_them_again_in_the_same_room_on_a_new_track()
    {
        StartRace();
        var first = a.network.lastRace!;
        Assert.Equal(("Alice", "Bob", true), (first.myName, first.opponentName, first.wasMaster));
        Assert.Equal(("Bob", "Alice", false), (b.network.lastRace!.myName, b.network.lastRace.opponentName, b.network.lastRace.wasMaster));
        Assert.Equal(first.trackSeed, b.network.lastRace.trackSeed);
        // Two seeds that were both left at 0 would also be equal, so this rules out a pass without
        // any seed having been sent.
        Assert.NotEqual(0, first.trackSeed);
        a.Do(() => Modules.scorePlayer = 2500f);
        b.Do(() => Modules.scorePlayer = 1800f);
        Seconds(1.5f);
        Assert.Equal(1800, a.network.opponentScore);
        // Bob crashes on a few more points: Alice hears them before she hears that he left
        b.Do(() => Modules.scorePlayer = 1830f);
        // Bob leaves straight after his last change of score. Alice must end with 1830, not the
        // 1800 she had already heard, so the final score has to reach her ahead of his departure.
        b.Do(() => b.network.CancelRoom());
        Seconds(1f);
        Assert.Equal((1, 1830), (a.With(() => Modules.winNow), a.network.opponentScore));
        Assert.Equal(2500, b.network.opponentScore);

        // both ask for a rematch, Bob first: he waits for the room until Alice has made it again
        b.Do(() => b.find.AskRematch(b.network.lastRace!.room, b.network.lastRace.wasMaster));
        b.PressOnline();
        Seconds(2f);
        // The room and role come from the first result, which was kept before the rematch replaces
        // lastRace. The start flag is cleared on both peers so that the check below cannot pass on
        // the first race's value.
        a.Do(() => { a.find.AskRematch(first.room, first.wasMaster); Modules.startViewOnline = false; });
        b.Do(() => Modules.startViewOnline = false);
        a.PressOnline();
        Seconds(7f);
        Assert.True(a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline), "the rematch should have started");
        var second = a.network.lastRace!;
        Assert.Equal((first.room, "Bob"), (second.room, second.opponentName));
        Assert.NotEqual(first.trackSeed, second.trackSeed);
        Assert.Equal(second.trackSeed, b.network.lastRace!.trackSeed);
    }

    [Fact]
    public void The_first_live_picture_is_a_drawn_frame_and_it_takes_the_loading_dots_away()
    {
        a.PressOnline();
        Seconds(1f);
        b.PressOnline();
        for (int i = 0; i < 600 && !a.With(() => Modules.startViewOnline); i++) Frames(1);
        a.ShowRacePanel();
        Assert.Null(a.imageShowLive.sprite);
        var loading = a.panel.imageLoading!;
        Assert.True(loading.activeSelf);
        // Stops at the very frame that brings a picture, so the sprite examined is the first one
        // and not a later, better one.
        for (int i = 0; i < 120 && a.imageShowLive.sprite == null; i++) Frames(1);
        var first = a.imageShowLive.sprite;
        Assert.NotNull(first);
        Assert.False(loading.activeSelf, "the loading dots should go with the first picture");
        // a picture cut before its copy came would be the blank (black) target
        var pixels = first!.picture.pixels;
        Assert.True(pixels[pixels.Length / 2] > 40, $"the first picture is blank (centre {pixels[pixels.Length / 2]})");
    }

    [Fact]
    public void Live_pictures_flow_both_ways_and_garbage_on_the_wire_leaves_the_last_picture()
    {
        StartRace();
        Seconds(1f);
        var shown = a.imageShowLive.sprite;
        Assert.NotNull(shown);
        Assert.NotNull(b.imageShowLive.sprite);
        Assert.Equal((60, 80), (shown!.width, shown.height));

        // the opponent stops filming; then his next tick carries bytes that are no picture
        var writer = b.network.syncWrite!.GetComponent<SendViewEnemyNew>()!;
        // Stops Bob's repeating capture, since a fresh picture would overwrite the bytes planted
        // below. The twelve frames let pictures already on their way arrive, and only then is the
        // sprite to compare with taken again.
        b.Do(writer.CancelInvoke);
        Frames(12);
        shown = a.imageShowLive.sprite;
        b.Do(() =>
        {
            writer.byteImage = [1, 2, 3, 4, 5];
            writer.statusSend = true;
        });
        Frames(30);
        // Shows that the five bytes did reach Alice's reader. Without this, an unchanged picture
        // could just mean that nothing had been delivered.
        Assert.Equal([1, 2, 3, 4, 5], a.network.syncRead!.GetComponent<SendViewEnemyNew>()!.byteImage);
        Assert.Same(shown, a.imageShowLive.sprite);
        Assert.True(a.With(() => Modules.startViewOnline));
    }

    [Fact]
    public void The_losers_crash_gives_one_loss_and_one_win_never_both_on_one_peer()
    {
        StartRace();
        Seconds(2f);
        // the hero's crash in a race leaves the room
        b.Do(() => b.network.CancelRoom());
        Seconds(1f);
        // Both counters are compared on each peer, so a peer that booked a win as well as a loss
        // would fail.
        Assert.Equal((0, 1), a.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.Equal((1, 0), b.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.True(a.panel.mesWin);
        Assert.False(b.panel.mesWin);
        Assert.Empty(Names(a));
        Assert.Empty(Names(b));
        Assert.Null(a.network.syncWrite);
        Assert.False(b.network.cameraRender!.activeSelf);
    }

    [Fact]
    public void A_lost_connection_mid_race_is_one_failed_race_there_and_a_win_on_the_other_peer()
    {
        StartRace();
        Seconds(2f);
        // Cuts Bob's connection where the crash test calls CancelRoom. Alice still gets her win,
        // but Bob's race counts under failNow and leaves loseNow at 0.
        rooms.Drop(b.inMemory);
        Seconds(1f);
        Assert.Equal((0, 1, 0), a.With(() => (Modules.loseNow, Modules.winNow, Modules.failNow)));
        Assert.Equal((0, 0, 1), b.With(() => (Modules.loseNow, Modules.winNow, Modules.failNow)));
        Assert.False(b.panel.mesWin);
    }

    [Theory]
    [InlineData("Bob", false)]
    [InlineData("Somebody", true)]
    public void A_kick_removes_the_guest_only_when_it_names_him(string kicked, bool staysInRoom)
    {
        Join();
        // Entry 1 is the guest, and only Alice's own list is changed. With "Somebody" there the
        // kick matches nobody, so Bob stays and his list still reads Alice, Bob; with "Bob" he is
        // out and his list is empty.
        a.Do(() => Modules.listNamePlayer[1] = kicked);
        a.Do(() => a.network.KickPlayer());
        Frames(10);
        Assert.Equal(staysInRoom, b.With(() => Network.service!.inRoom));
        Assert.Equal(staysInRoom ? ["Alice", "Bob"] : [], Names(b));
    }

    [Fact]
    public void Both_pressing_online_at_once_are_paired_and_race()
    {
        // Both are connected beforehand so that the two presses fall together and neither finds a
        // room waiting. One room in the end shows that they did not each stay alone in their own.
        a.Do(() => a.service.ConnectUsingSettings(Network.GameVersion));
        b.Do(() => b.service.ConnectUsingSettings(Network.GameVersion));
        Frames(2);
        a.PressOnline();
        b.PressOnline();
        Seconds(1f);
        Assert.Equal(1, rooms.roomCount);
        Assert.Equal(["Alice", "Bob"], Names(a));
        Assert.Equal(["Alice", "Bob"], Names(b));
        Seconds(5f);
        Assert.True(a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline), "the paired players should race");
    }

    /// <summary>Runs the peers' frames in turn until <paramref name="reached"/> holds after one of them.</summary>
    void RunUntil(Func<bool> reached)
    {
        // Testing after each single frame stops the run with one peer a step ahead: at step 0
        // Alice has made her writer in a frame that Bob has not yet followed. The limit of 600
        // rounds turns a stuck handshake into a failure.
        for (int i = 0; i < 10 * 60; i++)
        {
            a.Frame();
            if (reached()) return;
            b.Frame();
            if (reached()) return;
        }
        Assert.Fail("the handshake step was never reached");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_other_peer_lost_at_a_handshake_step_ends_it_on_both_with_no_hang(int step)
    {
        a.PressOnline();
        Seconds(1f);
        b.PressOnline();
        // 0: the master has sent the first step; 1: the guest has answered; 2: the master has sent the start
        RunUntil(step switch
        {
            0 => () => a.network.syncWrite != null,
            1 => () => b.network.syncWrite != null,
            _ => () => a.network.syncRead != null,
        });
        // The peer dropped is the one whose move comes next: Bob after the master's first step,
        // Alice after the guest's answer, and Bob again after the start was sent.
        var loser = step == 1 ? a : b;
        var other = loser == a ? b : a;
        rooms.Drop(loser.inMemory);
        Seconds(3f);
        Assert.False(other.With(() => Network.service!.inRoom));
        Assert.False(other.find.sceneObject.activeSelf);
        Assert.Null(other.network.syncWrite);
        // by the last step the master has started his run: the guest's departure is his win
        Assert.Equal(step == 2 ? (1, 0) : (0, 0), other.With(() => (Modules.winNow, Modules.loseNow)));
        Assert.Equal(0, loser.With(() => Modules.winNow));
        Assert.False(loser.With(() => Network.service!.connected));
    }

    [Fact]
    public void Above_500_ms_round_trip_no_picture_is_captured()
    {
        rooms.roundTripTime = 900;
        StartRace();
        Seconds(2f);
        Assert.Null(a.imageShowLive.sprite);
        // Looks at the sending side too: with no bytes in Alice's own writer, the picture was
        // never taken, not merely lost on the way.
        Assert.Null(a.network.syncWrite!.GetComponent<SendViewEnemyNew>()!.byteImage);
    }

    [Fact]
    public void The_other_peer_leaving_during_the_count_down_closes_the_search_on_this_one()
    {
        Join();
        Assert.True(a.find.numLoading!.activeSelf);
        b.Do(() => b.find.ButtonCloseBox());
        // Long enough for a count-down that wrongly kept running to start the race. The count-down
        // test allows six seconds from Bob's press and Join has used 2.2 of them, which leaves
        // 3.8.
        Seconds(4f);
        Assert.False(a.With(() => Network.service!.inRoom));
        Assert.False(a.find.sceneObject.activeSelf);
        Assert.False(a.With(() => Modules.startViewOnline));
        Assert.Equal(0, rooms.roomCount);
    }
}
