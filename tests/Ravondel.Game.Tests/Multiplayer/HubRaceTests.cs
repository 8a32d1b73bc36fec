using Ravondel.Engine;
using Ravondel.Server;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>A race of two players through the real room hub of the score server, on the loopback.</summary>
public sealed class HubRaceTests : State.StoreFixture
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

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

    /// <summary>Frames of both peers in turn, with the wall time the hub's messages need to travel.</summary>
    void Frame()
    {
        a.Frame();
        b.Frame();
        Thread.Sleep(1);
    }

    void Seconds(float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++) Frame();
    }

    bool StepUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            if (DateTime.UtcNow > deadline) return false;
            Frame();
        }
        return true;
    }

    [Fact]
    public void Two_players_meet_race_with_live_pictures_and_the_losers_crash_ends_it_for_both()
    {
        a.PressOnline();
        Assert.True(StepUntil(() => a.With(() => Network.service!.inRoom)), "Alice never got a room");
        b.PressOnline();
        Assert.True(StepUntil(() => a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline)),
            "the race should have started on both peers");
        Assert.Equal(("PreSyncServer", "PreSyncClient(Clone)"), (a.network.syncWrite!.name, a.network.syncRead!.name));
        Assert.Equal(("PreSyncClient", "PreSyncServer(Clone)"), (b.network.syncWrite!.name, b.network.syncRead!.name));
        a.ShowRacePanel();
        b.ShowRacePanel();

        Seconds(10f);
        Assert.Equal((60, 80), (a.imageShowLive.sprite!.width, a.imageShowLive.sprite.height));
        Assert.NotNull(b.imageShowLive.sprite);

        // Bob crashes: his run leaves the room
        b.Do(() => b.network.CancelRoom());
        Assert.True(StepUntil(() => a.With(() => Modules.winNow) == 1), "Alice never heard that she won");
        Assert.Equal((0, 1), a.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.Equal((1, 0), b.With(() => (Modules.loseNow, Modules.winNow)));
        Assert.True(a.panel.mesWin);
        Assert.False(b.panel.mesWin);
    }

    [Fact]
    public void Two_players_who_press_online_on_the_same_frame_are_paired_and_race()
    {
        a.PressOnline();
        b.PressOnline();
        Assert.True(StepUntil(() => a.With(() => Modules.startViewOnline) && b.With(() => Modules.startViewOnline)),
            "two searches at once should meet and race");
        Assert.Equal(a.With(() => Modules.listNamePlayer), b.With(() => Modules.listNamePlayer));
        Assert.Equal(2, a.With(() => Modules.listNamePlayer.Count));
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
