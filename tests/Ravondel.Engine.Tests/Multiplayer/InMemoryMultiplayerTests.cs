/*
 * Runs two or three InMemoryMultiplayer services against one InMemoryRoomServer and checks what
 * each side hears. A request returns at once with whether it was accepted, and its outcome is
 * delivered as events during a later Update, so the tests call, then Step, then read the log with
 * Take. Room builds the usual start, a master and a guest in the room "Race" with empty logs. The
 * order in which peers are stepped matters, because a peer learns of another's doings only in its
 * own Update.
 */
using Ravondel.Protocol;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Multiplayer;

/// <summary>Two peers of one in-memory service, stepped frame by frame.</summary>
public class InMemoryMultiplayerTests
{
    /// <summary>
    /// The time each Update is told has passed, so 60 steps make one second of service time.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// One player: a service together with a log of its events as short texts, which lets a test
    /// compare kind, arguments and order in one list. It is also the observer that writes and reads
    /// the ticks of networked objects.
    /// </summary>
    sealed class Peer : INetworkObserver
    {
        public readonly InMemoryMultiplayer service;
        public readonly List<string> heard = new();
        public readonly List<object?> read = new();
        public readonly Queue<object?> toWrite = new();

        /// <summary>
        /// Every event is hooked up before the test can connect, so none goes unrecorded. Failure
        /// reasons are dropped, since the tests compare only which event came.
        /// </summary>
        public Peer(InMemoryRoomServer server)
        {
            service = new InMemoryMultiplayer(server);
            service.joinedLobby += () => heard.Add("lobby");
            service.roomCreated += () => heard.Add("created");
            service.roomJoined += () => heard.Add("joined");
            service.roomLeft += () => heard.Add("left");
            service.randomJoinFailed += () => heard.Add("random failed");
            service.createRoomFailed += _ => heard.Add("create failed");
            service.joinRoomFailed += _ => heard.Add("join failed");
            service.otherPlayerEntered += () => heard.Add("other entered");
            service.otherPlayerLeft += () => heard.Add("other left");
            service.connectionLost += _ => heard.Add("lost");
            // A byte array is logged by its length, as its ToString would give only the type name.
            service.remoteCall += (m, a) => heard.Add(m + "(" + string.Join(",", a.Select(x => x is byte[] b ? $"{b.Length} bytes" : x?.ToString() ?? "null")) + ")");
            // Objects made by the other side get this peer as observer at once, so their ticks
            // land in read. For an object of its own a test has to set the observer itself.
            service.networkObjectCreated += o => { heard.Add("object " + o.name); if (!o.isMine) o.observer = this; };
            service.networkObjectDestroyed += o => heard.Add("destroyed " + o.name);
        }

        /// <summary>
        /// Writes at most one queued value a tick and nothing when the queue is empty, so the
        /// number of values that arrive shows how many ticks were used. Reading takes everything
        /// the tick holds.
        /// </summary>
        public void OnSerializeView(NetworkStream stream)
        {
            if (stream.isWriting) { if (toWrite.Count > 0) stream.SendNext(toWrite.Dequeue()); }
            else for (int i = 0; i < stream.count; i++) read.Add(stream.ReceiveNext());
        }

        /// <summary>
        /// Empties the log as it is read, so each check sees only what came after the one before.
        /// </summary>
        public List<string> Take() { var copy = heard.ToList(); heard.Clear(); return copy; }
    }

    /// <summary>
    /// Peers are updated in the order given, once each per frame. What a later peer does in its
    /// Update can reach an earlier one only in the next frame.
    /// </summary>
    static void Step(int frames, params Peer[] peers)
    {
        for (int f = 0; f < frames; f++)
            foreach (var p in peers) p.service.Update(Frame);
    }

    /// <summary>
    /// Each stage needs a frame before the next: connect to reach the lobby, create so that the
    /// room exists, then join.
    /// </summary>
    static (InMemoryRoomServer server, Peer master, Peer guest) Room()
    {
        var server = new InMemoryRoomServer();
        var master = new Peer(server);
        var guest = new Peer(server);
        master.service.ConnectUsingSettings(Network.GameVersion);
        guest.service.ConnectUsingSettings(Network.GameVersion);
        Step(1, master, guest);
        Assert.True(master.service.CreateRoom("Race"));
        Step(1, master, guest);
        Assert.True(guest.service.JoinRoom("Race"));
        // Two frames, because the master is stepped first: the guest enters during the first and
        // the master hears of it in the second.
        Step(2, master, guest);
        master.Take();
        guest.Take();
        return (server, master, guest);
    }

    [Fact]
    public void A_guest_joins_the_master_s_room_and_both_see_two_players_on_the_next_frame()
    {
        var server = new InMemoryRoomServer();
        var master = new Peer(server);
        var guest = new Peer(server);
        Assert.True(master.service.ConnectUsingSettings(Network.GameVersion));
        // Accepting the request does not connect yet; that happens in the next Update. The same
        // holds for CreateRoom and inRoom below.
        Assert.False(master.service.connected);
        Step(1, master);
        Assert.True(master.service.insideLobby);
        Assert.True(master.service.CreateRoom("Race"));
        Assert.False(master.service.inRoom);
        Step(1, master);
        Assert.Equal(["lobby", "created", "joined"], master.Take());
        Assert.True(master.service.isMasterClient);

        guest.service.ConnectUsingSettings(Network.GameVersion);
        Step(1, guest);
        // The list shows the room with one of its two places taken.
        Assert.Equal([new RoomInfo("Race", 1, 2, true)], guest.service.roomList);
        // A name already in the lobby's list is refused on the spot, with no event.
        Assert.False(guest.service.CreateRoom("Race"));
        Assert.True(guest.service.JoinRoom("Race"));
        Step(1, guest);
        Assert.True(guest.service.inRoom);
        Assert.False(guest.service.isMasterClient);
        Assert.Equal(2, guest.service.room!.playerCount);
        // The master has not been stepped since the guest joined, so its own view of the room
        // still counts one player.
        Assert.Equal(1, master.service.room!.playerCount);
        Step(1, master);
        Assert.Equal(["other entered"], master.Take());
        Assert.Equal(2, master.service.room!.playerCount);
    }

    [Fact]
    public void Joins_are_refused_by_closed_full_or_missing_rooms_and_a_random_join_finds_only_a_free_open_room()
    {
        var (server, master, guest) = Room();
        var third = new Peer(server);
        third.service.ConnectUsingSettings(Network.GameVersion);
        Step(1, third);
        Assert.False(third.service.JoinRoom("Race")); // the lobby lists it full
        // A room the lobby does not list may still be asked for, and the refusal comes as an
        // event. A room listed as full is turned down by the return value alone.
        Assert.True(third.service.JoinRoom("Nowhere"));
        Step(1, third);
        Assert.Equal(["lobby", "join failed"], third.Take());
        Assert.True(third.service.JoinRandomRoom());
        Step(1, third);
        Assert.Equal(["random failed"], third.Take());

        // With the guest gone the room has a free place, so the closed door is the only thing left
        // to make the random join fail.
        guest.service.LeaveRoom();
        master.service.room!.open = false;
        Step(1, master, guest, third);
        Assert.False(master.service.room!.open);
        Assert.True(third.service.JoinRandomRoom());
        Step(1, third);
        Assert.Equal(["random failed"], third.Take());
        // Without a name the service picks one itself, which must differ from that of the existing
        // room.
        Assert.True(third.service.CreateRoom(null));
        Step(1, third);
        Assert.Equal(["created", "joined"], third.Take());
        Assert.NotEqual("Race", third.service.room!.name);
    }

    /// <summary>
    /// The master is the sender, so All and MasterClient both bring the call back to the one who
    /// made it, and Others leaves it out.
    /// </summary>
    [Theory]
    [InlineData(RpcTarget.All, true, true)]
    [InlineData(RpcTarget.Others, false, true)]
    [InlineData(RpcTarget.MasterClient, true, false)]
    public void A_remote_call_reaches_its_target_set(RpcTarget target, bool masterHears, bool guestHears)
    {
        var (_, master, guest) = Room();
        Assert.True(master.service.RPC(nameof(IRaceCalls.SendJoinRoom), target, "Ann;Bob"));
        Step(1, master, guest);
        Assert.Equal(masterHears ? ["SendJoinRoom(Ann;Bob)"] : [], master.Take());
        Assert.Equal(guestHears ? ["SendJoinRoom(Ann;Bob)"] : [], guest.Take());
    }

    /// <summary>
    /// The rows cover an unknown name, a missing argument, arguments of the wrong type and one too
    /// many. The check is made on the sending side: RPC returns false and the guest hears nothing.
    /// </summary>
    [Theory]
    [InlineData("SendImage", new object[] { })]
    [InlineData(nameof(IRaceCalls.AskJoinRoom), new object[] { })]
    [InlineData(nameof(IRaceCalls.SendSyncAvatar), new object[] { "not bytes" })]
    [InlineData(nameof(IRaceCalls.SendStartGame), new object[] { "not a seed" })]
    [InlineData(nameof(IRaceCalls.SendStartGame), new object[] { 1, 2 })]
    [InlineData(nameof(IRaceCalls.SendSyncServer), new object[] { 1 })]
    public void Calls_outside_the_eight_or_with_wrong_arguments_do_not_go_out(string method, object[] args)
    {
        var (_, master, guest) = Room();
        Assert.False(master.service.RPC(method, RpcTarget.All, args));
        Step(1, master, guest);
        Assert.Empty(guest.Take());
    }

    [Fact]
    public void A_picture_much_larger_than_a_live_picture_is_refused()
    {
        var (_, master, guest) = Room();
        // 6000 bytes pass and 1 << 20, which is 1,048,576, do not. The guest's log then holds just
        // the first call, so the refused one was not sent in part.
        Assert.True(master.service.RPC(nameof(IRaceCalls.SendSyncAvatar), RpcTarget.Others, new byte[6000]));
        Assert.False(master.service.RPC(nameof(IRaceCalls.SendSyncAvatar), RpcTarget.Others, new byte[1 << 20]));
        Step(1, master, guest);
        Assert.Equal(["SendSyncAvatar(6000 bytes)"], guest.Take());
    }

    [Fact]
    public void A_networked_object_is_named_with_Clone_elsewhere_and_its_ticks_arrive_in_order()
    {
        var (_, master, guest) = Room();
        var made = new List<string>();
        // The factory is given the template's name and the name the copy will bear. It returns
        // null here, and the object is still announced to the guest.
        guest.service.templateFactory = (template, name) => { made.Add(template + "->" + name); return null; };
        var writer = master.service.Instantiate("PreSyncServer")!;
        Assert.Equal("PreSyncServer", writer.name);
        // Peer observes only objects made by others, so the writing side has to be attached by
        // hand.
        writer.observer = master;
        Step(1, master, guest);
        Assert.Equal(["object PreSyncServer"], master.Take());
        Assert.Equal(["object PreSyncServer(Clone)"], guest.Take());
        Assert.Equal(["PreSyncServer->PreSyncServer(Clone)"], made);

        for (int i = 0; i < 5; i++) master.toWrite.Enqueue(new byte[] { (byte)i });
        // Ten ticks a second: five pictures take half a second, and nothing is written after.
        Step(60, master, guest);
        // The arrays are compared by content and in order, so a lost, repeated or swapped tick
        // would fail.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (object?)new byte[] { (byte)i }), guest.read);
    }

    [Fact]
    public void Leaving_tells_the_other_player_and_removes_the_leaver_s_objects()
    {
        var (_, master, guest) = Room();
        guest.service.Instantiate("PreSyncClient");
        Step(1, master, guest);
        master.Take();
        guest.Take();
        guest.service.LeaveRoom();
        Step(1, master, guest);
        // Sorting puts the guest's events into a fixed order first, so the test settles which
        // events come but not their sequence.
        Assert.Equal(["left", "lobby", "destroyed PreSyncClient"], guest.Take().OrderBy(x => x == "left" ? 0 : x == "lobby" ? 1 : 2).ToList());
        // The same object goes by its plain name where it was made and with (Clone) at the master.
        Assert.Equal(["destroyed PreSyncClient(Clone)", "other left"], master.Take());
        Assert.True(guest.service.insideLobby);
        Assert.Equal(1, master.service.room!.playerCount);
    }

    [Fact]
    public void A_dropped_peer_hears_connection_lost_and_the_other_hears_another_player_left()
    {
        var (server, master, guest) = Room();
        // The drop happens on the server's side. The guest hears only "lost", not the "left" and
        // "lobby" of a chosen departure, while to the master it looks like any other player
        // leaving.
        server.Drop(guest.service);
        Step(1, master, guest);
        Assert.Equal(["lost"], guest.Take());
        Assert.False(guest.service.connected);
        Assert.Equal(["other left"], master.Take());
        Assert.True(master.service.isMasterClient);
    }

    [Fact]
    public void A_stopped_server_is_connection_lost_on_both_and_refuses_new_connections()
    {
        var (server, master, guest) = Room();
        server.Stop();
        Step(1, master, guest);
        Assert.Equal(["lost"], master.Take());
        Assert.Equal(["lost"], guest.Take());
        Assert.False(master.service.RPC(nameof(IRaceCalls.SendStartGame), RpcTarget.All));
        // Connecting to a stopped server is still accepted at first. The failure arrives a frame
        // later as a lost connection, so a caller cannot rely on the return value alone.
        Assert.True(master.service.ConnectUsingSettings(Network.GameVersion));
        Step(1, master);
        Assert.Equal(["lost"], master.Take());
    }

    [Fact]
    public void The_round_trip_time_follows_the_server_s_setting()
    {
        var (server, master, guest) = Room();
        // 40 is the value a server starts with. After a change to 600, the peers are stepped once
        // before it is read.
        Assert.Equal(40, master.service.roundTripTime);
        server.roundTripTime = 600;
        Step(1, master, guest);
        Assert.Equal(600, guest.service.roundTripTime);
    }

    [Fact]
    public void After_a_disconnect_nothing_the_old_connection_said_is_delivered()
    {
        var server = new InMemoryRoomServer();
        var peer = new Peer(server);
        peer.service.ConnectUsingSettings(Network.GameVersion);
        // Disconnects before any Update, while the lobby event is still to come. That event must
        // be dropped, and a disconnect the peer asked for is not reported as a lost connection.
        peer.service.Disconnect();
        Step(2, peer);
        Assert.Empty(peer.Take());
        Assert.False(peer.service.connected);
        Assert.True(peer.service.ConnectUsingSettings(Network.GameVersion));
        Step(1, peer);
        // Exactly one "lobby" shows that the new connection works and that the old one's event did
        // not turn up late.
        Assert.Equal(["lobby"], peer.Take());
    }

    /// <summary>
    /// Accents, spaces, apostrophes and exclamation marks are allowed. Blank names, semicolons,
    /// line breaks and angle brackets are not, and the last row is refused for its length of 33
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("Room1", true)]
    [InlineData("Café de la Gare", true)]
    [InlineData("Bob's race!", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("a;b", false)]
    [InlineData("line\nbreak", false)]
    [InlineData("<script>", false)]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456", false)]
    public void Room_names_are_short_plain_texts(string name, bool accepted)
    {
        // CheckRoomName returns null for a good name and something else for a bad one.
        Assert.Equal(accepted, Ravondel.Protocol.RoomRules.CheckRoomName(name) == null);
    }
}
