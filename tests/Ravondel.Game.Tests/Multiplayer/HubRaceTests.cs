/*
 * Runs two RacePeers against one score server started in the test's own process, from the online
 * search to the counted result. The peers share the process-wide store and clock, so the test
 * thread steps them in turn and reads their state through With and Do, which swap the right store
 * in. Hub messages take real time, so the tests step frames until a condition holds instead of
 * counting them. The tests of a broken line replace b by a second Bob, whose connection passes
 * through a LoopbackProxy, and step him with the overloads that take a peer.
 */
using Ravondel.Engine;
using Ravondel.Protocol;
using Microsoft.Extensions.DependencyInjection;
using Ravondel.Server;
using Ravondel.Server.Rooms;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>A race of two players through the real room hub of the score server, on the loopback.</summary>
public sealed class HubRaceTests : State.StoreFixture
{
    readonly RunningServer server;
    readonly RacePeer a, b;

    public HubRaceTests()
    {
        // Port 0 lets the system pick a free port, so the address must be read from the started
        // server. A constructor cannot await, hence the blocking wait.
        server = ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = Path.Combine(folder, "scores.db"),
            Logging = _ => { },
        }).GetAwaiter().GetResult();
        // Building a peer resets the shared store and keeps a copy of it, so after these two lines
        // Bob's store is the one in place.
        a = new RacePeer(new SignalRMultiplayer(server.BaseUrl), "Alice");
        b = new RacePeer(new SignalRMultiplayer(server.BaseUrl), "Bob");
    }

    /// <summary>Frames of both peers in turn.</summary>
    void Frame()
    {
        a.Frame();
        b.Frame();
    }

    /// <summary>Frames until <paramref name="done"/> holds, however long the hub's messages take to travel.</summary>
    void StepUntil(Func<bool> done, string what) => FrameWait.Until(Frame, done, what);

    [Fact]
    public void Two_players_meet_race_with_live_pictures_and_the_losers_crash_ends_it_for_both()
    {
        // Alice must be in a room before Bob presses, because the object names checked below
        // depend on who opened it.
        a.PressOnline();
        StepUntil(() => a.With(() => Network.service!.inRoom), "Alice in a room");
        b.PressOnline();
        StepUntil(() => a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline), "the race started on both peers");
        // The opener writes through the server object and reads a clone of the client one; the
        // joiner has it the other way round.
        Assert.Equal(("PreSyncServer", "PreSyncClient(Clone)"), (a.network.syncWrite!.name, a.network.syncRead!.name));
        Assert.Equal(("PreSyncClient", "PreSyncServer(Clone)"), (b.network.syncWrite!.name, b.network.syncRead!.name));
        a.ShowRacePanel();
        b.ShowRacePanel();

        // A picture has to be drawn, read back, sent through the hub and decoded first, which
        // takes an unknown number of frames.
        StepUntil(() => a.imageShowLive.sprite != null && b.imageShowLive.sprite != null, "each peer showing the other's live picture");
        // 60 by 80 is the size of the render target RacePeer gives its network object, so the
        // picture arrives unscaled.
        Assert.Equal((60, 80), (a.imageShowLive.sprite!.width, a.imageShowLive.sprite.height));
        Assert.NotNull(b.imageShowLive.sprite);

        // Bob crashes: his run leaves the room
        b.Do(() => b.network.CancelRoom());
        // Alice learns of the win from Bob's leaving, so her count needs a wait; Bob's own loss is
        // checked after it.
        StepUntil(() => a.With(() => Modules.winNow) == 1, "Alice hearing that she won");
        Assert.Equal((0, 1), a.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.Equal((1, 0), b.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.True(a.panel.mesWin);
        Assert.False(b.panel.mesWin);
    }

    [Fact]
    public void Two_players_who_press_online_on_the_same_frame_are_paired_and_race()
    {
        // No frame runs between the presses, so neither search can find a room the other has
        // already opened.
        a.PressOnline();
        b.PressOnline();
        StepUntil(() => a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline), "two searches at once meeting and racing");
        // The lists are compared element by element, so both peers must hold the two names in the
        // same order.
        Assert.Equal(a.With(() => Modules.listNamePlayer), b.With(() => Modules.listNamePlayer));
        Assert.Equal(2, a.With(() => Modules.listNamePlayer.Count));
    }

    /// <summary>
    /// Bob's line goes through a relay that drops it; Alice's goes straight to the server. With
    /// <paramref name="seatKept"/>, the hub keeps a dropped seat, and Bob tries again, that long
    /// instead of the game's 10 s: a drop that must be resumed is then resumed on a slow machine too.
    /// </summary>
    (RacePeer alice, RacePeer bob, LoopbackProxy line) RaceWithBobBehindARelay(TimeSpan? seatKept = null)
    {
        var line = new LoopbackProxy(server.BaseAddress);
        relays.Add(line);
        // The hub's keeping and Bob's retries get the same length, since the shorter of the two
        // would decide when the race is lost. Without a value the hub's setting is left alone and
        // Bob uses RoomRules.ResumeSeconds.
        if (seatKept is { } kept) server.Services.GetRequiredService<SeatKeeper>().keepFor = kept;
        var bob = new RacePeer(new SignalRMultiplayer(line.baseUrl) { resumeWindow = seatKept ?? TimeSpan.FromSeconds(RoomRules.ResumeSeconds) }, "Bob");
        extra.Add(bob);
        a.PressOnline();
        StepUntil(() => a.With(() => Network.service!.inRoom), "Alice in a room");
        bob.PressOnline();
        StepUntil(() => a.With(() => Modules.startViewOnline) && bob.With(() => Modules.startViewOnline), bob, "the race started on both peers");
        a.ShowRacePanel();
        bob.ShowRacePanel();
        // Waiting for a picture proves that the stream is flowing, so a later cut has something to
        // interrupt.
        StepUntil(() => a.imageShowLive.sprite != null, bob, "Bob's pictures at Alice's");
        return (a, bob, line);
    }

    /// <summary>
    /// Filled by RaceWithBobBehindARelay and released in Dispose, so they are cleaned up even when
    /// an assertion fails midway.
    /// </summary>
    readonly List<LoopbackProxy> relays = [];
    readonly List<RacePeer> extra = [];

    /// <summary>Frames of Alice and <paramref name="other"/> for <paramref name="seconds"/> of wall time.</summary>
    void WallSeconds(double seconds, RacePeer other)
    {
        // Seats are kept for real time, while a frame advances the game clock by 1/60 s however
        // long it takes. Counting frames would therefore not measure the outage.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Frame(other);
            Thread.Sleep(1);
        }
    }

    void Frame(RacePeer other)
    {
        a.Frame();
        other.Frame();
    }

    void StepUntil(Func<bool> done, RacePeer other, string what) => FrameWait.Until(() => Frame(other), done, what);

    [Fact]
    public void A_line_that_drops_for_3_s_is_taken_up_again_and_the_race_goes_on_to_its_end()
    {
        var (alice, bob, line) = RaceWithBobBehindARelay(seatKept: TimeSpan.FromSeconds(60));
        line.Cut();
        // The first half second lets pictures already on their way arrive. The sprite taken then
        // must still be the same object 2.5 s later, which makes up the 3 s outage.
        WallSeconds(0.5, bob);
        var frozen = alice.imageShowLive.sprite;
        WallSeconds(2.5, bob);
        Assert.Same(frozen, alice.imageShowLive.sprite);
        line.Mend();
        StepUntil(() => alice.imageShowLive.sprite != frozen, bob, "Bob's pictures coming again");
        Assert.True(alice.With(() => Modules.startViewOnline) && bob.With(() => Modules.startViewOnline), "the race should go on");
        Assert.Equal((0, 0, 0), bob.With(() => (Modules.winNow, Modules.loseNow, Modules.failNow)));

        // Bob crashes: the race ends as any race does
        bob.Do(() => bob.network.CancelRoom());
        StepUntil(() => alice.With(() => Modules.winNow) == 1 && bob.With(() => Modules.loseNow) == 1, bob, "the race ended on both");
        Assert.Equal((0, 1, 0), bob.With(() => (Modules.winNow, Modules.loseNow, Modules.failNow)));
        Assert.Equal((1, 0, 0), alice.With(() => (Modules.winNow, Modules.loseNow, Modules.failNow)));
    }

    [Fact]
    public void A_line_that_stays_down_15_s_ends_the_race_for_both_as_a_lost_connection()
    {
        var (alice, bob, line) = RaceWithBobBehindARelay();
        // These are the values at the cut. Bob's run later raises them to 1350 and 127, yet the
        // end of the test expects 140 and 12 again: what is gained while the seat is sought does
        // not count.
        bob.Do(() => (Modules.scorePlayer, Modules.coinPlayer) = (140f, 12));
        line.Cut();
        WallSeconds(1, bob);
        // his run goes on while the seat is sought
        bob.Do(() => (Modules.scorePlayer, Modules.coinPlayer) = (1350f, 127));
        // One second has already passed, so with a 10 s window this stops at 8 s, 2 s before the
        // seat is given up.
        WallSeconds(RoomRules.ResumeSeconds - 3, bob);
        Assert.True(alice.With(() => Modules.startViewOnline), "Alice should still wait for Bob");
        StepUntil(() => alice.With(() => Modules.winNow) == 1 && bob.With(() => Modules.failNow) == 1, bob, "the race ended for both past the seat's keeping");
        // The line is mended well after the race has ended, to show that its return changes
        // neither the counts nor the score.
        WallSeconds(15 - RoomRules.ResumeSeconds, bob);
        line.Mend();
        WallSeconds(1, bob);
        Assert.Equal((0, 0, 1), bob.With(() => (Modules.winNow, Modules.loseNow, Modules.failNow)));
        Assert.Equal((140f, 12), bob.With(() => (Modules.scorePlayer, Modules.coinPlayer)));
        Assert.Equal((1, 0, 0), alice.With(() => (Modules.winNow, Modules.loseNow, Modules.failNow)));
        Assert.False(bob.With(() => Network.service!.inRoom));
    }

    public override void Dispose()
    {
        // The clients close first, while relays and server still run, and each has its own store
        // in place when it does. The relays and then the server follow.
        foreach (var peer in new[] { a, b }.Concat(extra))
        {
            peer.Use();
            ((SignalRMultiplayer)peer.service).DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        Network.service = null;
        foreach (var relay in relays) relay.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }
}
