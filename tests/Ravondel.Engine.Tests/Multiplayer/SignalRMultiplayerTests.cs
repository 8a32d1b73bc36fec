/*
 * Runs the SignalR room client against a real server that is started for each test and keeps its
 * database in a temporary folder. xUnit awaits InitializeAsync before a test body and DisposeAsync
 * after it, so tests share no rooms. A Peer wraps one client and turns its events into strings in
 * heard, which the tests then search. Answers arrive over the network, so a request is followed by
 * Frames, which keeps calling Update on the given peers until the expected state shows.
 */
using Ravondel.Protocol;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ravondel.Engine;
using Ravondel.Server;
using Ravondel.Testing;

namespace Ravondel.Engine.Tests.Multiplayer;

/// <summary>The SignalR client of the multiplayer service against the real room hub on a loopback port.</summary>
public sealed class SignalRMultiplayerTests : IAsyncLifetime
{

    readonly string folder = Directory.CreateTempSubdirectory("ravondel-rooms-test-").FullName;
    /// <summary>
    /// Set by InitializeAsync before a test body runs, hence the null! here.
    /// </summary>
    RunningServer server = null!;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the tests must take the address from
    /// server.BaseUrl.
    /// </summary>
    public async Task InitializeAsync() =>
        server = await ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = Path.Combine(folder, "scores.db"),
            Logging = _ => { },
        });

    public async Task DisposeAsync()
    {
        // The server goes first because its database lies in the folder deleted next. An
        // IOException from that delete is swallowed, so leftover files do not fail a test.
        await server.DisposeAsync();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    sealed class Peer : INetworkObserver
    {
        public readonly SignalRMultiplayer service;
        public readonly List<string> heard = new();
        public readonly List<object?> read = new();
        /// <summary>
        /// Values to send, one per write call; when it is empty a write call sends nothing.
        /// </summary>
        public readonly Queue<object?> toWrite = new();

        public Peer(string url)
        {
            service = new SignalRMultiplayer(url);
            service.roomCreated += () => heard.Add("created");
            service.roomJoined += () => heard.Add("joined");
            service.roomLeft += () => heard.Add("left");
            service.otherPlayerEntered += () => heard.Add("other entered");
            service.otherPlayerLeft += () => heard.Add("other left");
            service.connectionLost += _ => heard.Add("lost");
            service.remoteCall += (m, a) => heard.Add(m + "(" + string.Join(",", a) + ")");
            // Only objects made by the other side get this peer as observer here. The creator sets
            // the observer itself on what Instantiate returns.
            service.networkObjectCreated += o => { heard.Add("object " + o.name); if (!o.isMine) o.observer = this; };
        }

        public void OnSerializeView(NetworkStream stream)
        {
            if (stream.isWriting) { if (toWrite.Count > 0) stream.SendNext(toWrite.Dequeue()); }
            else for (int i = 0; i < stream.count; i++) read.Add(stream.ReceiveNext());
        }
    }

    /// <summary>Runs frames on both peers, as the main loop would, until the condition holds.</summary>
    static void Frames(Func<bool> until, params Peer[] peers) =>
        FrameWait.Until(() => { foreach (var p in peers) p.service.Update(1f / 60f); }, until, "the room service's answer");

    [Fact]
    public async Task Two_peers_meet_call_each_other_stream_a_picture_and_both_lose_a_stopped_server()
    {
        var master = new Peer(server.BaseUrl);
        var guest = new Peer(server.BaseUrl);
        Assert.True(master.service.ConnectUsingSettings(Network.GameVersion));
        Assert.True(guest.service.ConnectUsingSettings(Network.GameVersion));
        Frames(() => master.service.insideLobby && guest.service.insideLobby, master, guest);

        Assert.True(master.service.CreateRoom("Race"));
        Frames(() => master.service.inRoom, master, guest);
        // Compares the whole list, so it also proves that "created" comes before "joined" and that
        // nothing else was heard.
        Assert.Equal(["created", "joined"], master.heard);
        Assert.True(master.service.isMasterClient);
        Frames(() => guest.service.roomList.Any(r => r.name == "Race"), master, guest);
        // The refusal is the return value itself, with no frames run in between, so the guest must
        // already have "Race" in its roomList.
        Assert.False(guest.service.CreateRoom("Race"));

        Assert.True(guest.service.JoinRoom("Race"));
        // The two clients learn of the join separately, so both views are awaited.
        Frames(() => guest.service.inRoom && master.service.room!.playerCount == 2, master, guest);
        Assert.False(guest.service.isMasterClient);
        Assert.Contains("other entered", master.heard);

        Assert.True(guest.service.RPC(nameof(IRaceCalls.AskJoinRoom), RpcTarget.MasterClient, "Bob"));
        Frames(() => master.heard.Contains("AskJoinRoom(Bob)"), master, guest);

        var writer = master.service.Instantiate("PreSyncServer")!;
        writer.observer = master;
        // The first byte numbers the arrays, {0, 75} to {4, 75}, so a lost, repeated or swapped
        // one breaks the comparison below. One is dequeued per write, so sending them takes five
        // writes.
        for (byte i = 0; i < 5; i++) master.toWrite.Enqueue(new byte[] { i, 75 });
        Frames(() => guest.read.Count == 5, master, guest);
        Assert.Contains("object PreSyncServer(Clone)", guest.heard);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (object?)new byte[] { (byte)i, 75 }), guest.read);

        master.service.room!.open = false;
        Frames(() => !guest.service.room!.open, master, guest);

        await server.StopAsync();
        Frames(() => master.heard.Contains("lost") && guest.heard.Contains("lost"), master, guest);
        Assert.False(master.service.connected);
        Assert.False(guest.service.inRoom);
    }

    [Fact]
    public void A_server_that_does_not_answer_is_connection_lost()
    {
        // Binding to port 0 and stopping again yields a port number on which nothing is listening
        // any more.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var peer = new Peer($"http://127.0.0.1:{port}/");
        Assert.True(peer.service.ConnectUsingSettings(Network.GameVersion));
        // No frame has run since the first call, so a second connect is refused while that attempt
        // is pending.
        Assert.False(peer.service.ConnectUsingSettings(Network.GameVersion));
        Frames(() => peer.heard.Contains("lost"), peer);
        Assert.False(peer.service.connected);
    }

    [Fact]
    public void The_other_player_leaving_and_disconnecting_are_heard()
    {
        var master = new Peer(server.BaseUrl);
        var guest = new Peer(server.BaseUrl);
        master.service.ConnectUsingSettings(Network.GameVersion);
        guest.service.ConnectUsingSettings(Network.GameVersion);
        Frames(() => master.service.insideLobby && guest.service.insideLobby, master, guest);
        master.service.CreateRoom(null);
        Frames(() => master.service.inRoom, master, guest);
        Assert.True(guest.service.JoinRandomRoom());
        Frames(() => guest.service.inRoom, master, guest);
        // The room was created with a null name, so the test can only compare the names both sides
        // report.
        Assert.Equal(master.service.room!.name, guest.service.room!.name);

        guest.service.LeaveRoom();
        Frames(() => guest.heard.Contains("left") && master.heard.Contains("other left"), master, guest);
        Assert.True(guest.service.insideLobby);

        // The first visit left "other entered" and "other left" in the list; without clearing,
        // both waits below would end at once.
        master.heard.Clear();
        Assert.True(guest.service.JoinRoom(master.service.room!.name));
        Frames(() => master.heard.Contains("other entered"), master, guest);
        guest.service.Disconnect();
        Frames(() => master.heard.Contains("other left"), master, guest);
        // A deliberate Disconnect must not be reported as a lost connection.
        Assert.DoesNotContain("lost", guest.heard);
        master.service.Disconnect();
    }
}
