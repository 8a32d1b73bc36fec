using Ravondel.Engine;
using Ravondel.Server;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>A race of two players through the real room hub of the score server, on the loopback.</summary>
public sealed class HubRaceTests : State.StoreFixture
{
    readonly RunningServer server;
    readonly RacePeer a, b;

    public HubRaceTests()
    {
        server = ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = Path.Combine(folder, "scores.db"),
            Logging = _ => { },
        }).GetAwaiter().GetResult();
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
        a.PressOnline();
        StepUntil(() => a.With(() => Network.service!.inRoom), "Alice in a room");
        b.PressOnline();
        StepUntil(() => a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline), "the race started on both peers");
        Assert.Equal(("PreSyncServer", "PreSyncClient(Clone)"), (a.network.syncWrite!.name, a.network.syncRead!.name));
        Assert.Equal(("PreSyncClient", "PreSyncServer(Clone)"), (b.network.syncWrite!.name, b.network.syncRead!.name));
        a.ShowRacePanel();
        b.ShowRacePanel();

        StepUntil(() => a.imageShowLive.sprite != null && b.imageShowLive.sprite != null, "each peer showing the other's live picture");
        Assert.Equal((60, 80), (a.imageShowLive.sprite!.width, a.imageShowLive.sprite.height));
        Assert.NotNull(b.imageShowLive.sprite);

        // Bob crashes: his run leaves the room
        b.Do(() => b.network.CancelRoom());
        StepUntil(() => a.With(() => Modules.winNow) == 1, "Alice hearing that she won");
        Assert.Equal((0, 1), a.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.Equal((1, 0), b.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.True(a.panel.mesWin);
        Assert.False(b.panel.mesWin);
    }

    public override void Dispose()
    {
        foreach (var peer in new[] { a, b })
        {
            peer.Use();
            ((SignalRMultiplayer)peer.service).DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        Network.service = null;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }
}
