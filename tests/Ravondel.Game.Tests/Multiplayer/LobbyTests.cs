/*
 * Drives the lobby dialog through its buttons and fields, with the player's service and the other
 * players' services sharing one InMemoryRoomServer. A service learns of changes when its Update
 * runs: Frames updates the player's own before each world step, while the other players have to be
 * updated by hand. Most tests open rooms, open the lobby, step some frames and then read the
 * labels and flags of the dialog. The ranking test also answers the score requests from a loopback
 * web server.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.Online;
using Ravondel.Game.Tests.State;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>The lobby dialog as built for the main scene, over rooms in memory that other players opened.</summary>
public sealed class LobbyTests : StoreFixture
{
    readonly World world = new();
    readonly InMemoryRoomServer rooms = new();
    readonly InMemoryMultiplayer me;
    readonly List<InMemoryMultiplayer> others = [];
    readonly RaceDialogSet dialogs;

    public LobbyTests()
    {
        me = new InMemoryMultiplayer(rooms);
        Network.service = me;
        dialogs = RaceDialogs.Build(UiKit.Canvas("Dialogs"));
    }

    public override void Dispose()
    {
        Network.service = null;
        base.Dispose();
    }

    /// <summary>
    /// Leaves one player waiting in each new room. The first Update completes the connection that
    /// CreateRoom needs, the second delivers the created room. Names go on from the peers already
    /// there, so a second call after OpenRooms(1) opens Race1.
    /// </summary>
    void OpenRooms(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var peer = new InMemoryMultiplayer(rooms);
            peer.ConnectUsingSettings(Network.GameVersion);
            peer.Update(0.01f);
            Assert.True(peer.CreateRoom("Race" + others.Count));
            peer.Update(0.01f);
            others.Add(peer);
        }
    }

    /// <summary>
    /// The service is updated before the world, so a reply is seen by the dialog in the same frame.
    /// The count is in sixtieths of a second.
    /// </summary>
    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            me.Update(1f / 60f);
            world.Step(1f / 60f);
        }
    }

    void Open()
    {
        me.ConnectUsingSettings(Network.GameVersion);
        RaceDialogs.OpenLobby(dialogs.lobby.sceneObject);
        Frames(2);
    }

    /// <summary>
    /// Leaves out the row named Item and any inactive row, so the result holds the rooms on show,
    /// in list order.
    /// </summary>
    List<SceneObject> Rows()
    {
        var list = dialogs.lobby.contentListRoom!;
        var rows = new List<SceneObject>();
        for (int i = 0; i < list.childCount; i++)
            if (list.GetChild(i) is { activeSelf: true } row && row.name != "Item") rows.Add(row);
        return rows;
    }

    [Fact]
    public void The_room_list_shows_at_most_ten_rooms_with_their_players()
    {
        OpenRooms(12);
        Open();
        // 185 frames are a little over three seconds. With twelve rooms open, the cap has two to
        // leave out.
        Frames(3 * 60 + 5);
        var rows = Rows();
        Assert.Equal(10, rows.Count);
        Assert.Equal("1/2", rows[0].Child("Member")!.GetComponent<Label>()!.text);
        var names = rows.Select(r => r.Child("Name")!.GetComponent<Label>()!.text).ToList();
        // The button's own room name must agree with the label, or a tap would join another room
        // than the one shown.
        Assert.Equal(names, rows.Select(r => r.GetComponent<ButtonRoom>()!.nameRoom));
        Assert.Contains("Race0", names);
        Assert.False(dialogs.lobby.loadingTextA!.activeSelf);
    }

    [Fact]
    public void Without_a_connection_the_list_keeps_its_loading_text()
    {
        // The service is stopped and no connection is asked for, so four seconds of frames must
        // pass without a list.
        rooms.Stop();
        RaceDialogs.OpenLobby(dialogs.lobby.sceneObject);
        Frames(4 * 60);
        Assert.True(dialogs.lobby.loadingTextA!.activeSelf);
        Assert.Empty(Rows());
    }

    [Fact]
    public void A_typed_name_is_saved_without_its_blanks_and_an_empty_one_blocks_the_request()
    {
        Open();
        var lobby = dialogs.lobby;
        lobby.inputNamePlay!.text = "  Zed  ";
        Assert.True(lobby.CheckAndSavePlay());
        Assert.Equal("Zed", Modules.namePlayOnline);
        Assert.Equal("Zed", SaveLoadData.LoadData(SaveKeys.NetworkNamePlay));

        lobby.inputNamePlay.text = "   ";
        lobby.ButtonJoinRandom();
        // The refused name turns the placeholder red; 70 frames, about 1.17 s, are enough for its
        // first colour to return.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), lobby.inputNamePlay.placeholder!.color);
        Frames(70);
        Assert.Equal(lobby.originColorPlay, lobby.inputNamePlay.placeholder.color);
        Assert.False(me.inRoom);
    }

    [Theory]
    [InlineData("create", "Race0", nameof(AllLanguages.onlineNameExists))]
    [InlineData("create", "Race;0", nameof(AllLanguages.onlineNameBadCharacters))]
    [InlineData("create", "Race<0>", nameof(AllLanguages.onlineNameBadCharacters))]
    [InlineData("join", "Race0", nameof(AllLanguages.onlineRaceStarted))]
    public void A_request_refused_at_once_shows_its_message_for_a_second(string button, string roomName, string messageKey)
    {
        // The message key names a static list with one text per language, so the expected text is
        // looked up in the language in use.
        var message = ((List<string>)typeof(AllLanguages).GetField(messageKey)!.GetValue(null)!)[Modules.indexLanguage];
        OpenRooms(1);
        // The closed room refuses a join, yet its name still counts as taken when another room is
        // to be created.
        others[0].room!.open = false;
        others[0].Update(0.01f);
        Open();
        Frames(10);
        var lobby = dialogs.lobby;
        lobby.inputNamePlay!.text = "Zed";
        lobby.inputNameRoom!.text = roomName;
        if (button == "create") lobby.ButtonCreateRoom();
        else lobby.ButtonJoinSelect("Race0");
        // No frame runs between the press and this check, so the refusal has to come from the call
        // itself and not from a later reply.
        Assert.True(lobby.quickMessageBox!.activeSelf);
        Assert.Equal(message, lobby.textContentMessage!.text);
        Frames(70);
        Assert.False(lobby.quickMessageBox.activeSelf);
    }

    [Theory]
    [InlineData("Done", "Ana;Null;900\nBo;Null;600\n", 2)]
    [InlineData("error", "Ana;Null;900\n", 0)]
    [InlineData("Done", "null", 0)]
    public void The_ranking_panel_shows_the_multiplayer_board_once_the_score_post_is_stored(string post, string board, int rows)
    {
        using var server = new LoopbackServer();
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
        ScoreRequests.deviceIdentifier = () => "device-1";
        server.answer = r => r.path == "/PostScoreRV.php" ? post : board;
        try
        {
            Open();
            var lobby = dialogs.lobby;
            lobby.ButtonRanking();
            Assert.False(lobby.panelNetwork!.activeSelf);
            // The board is asked for after a post answered with Done, making two requests; after
            // an error the post stays the single one. A board of "null" still takes both requests
            // but gives no rows.
            int asked = post == "Done" ? 2 : 1;
            FrameWait.ForReplies(() => Frames(1), server, asked, "the ranking's score post and board");
            // The extra frames give a surplus request time to show up; without them the exact
            // count below could pass too early.
            Frames(120);
            FrameWait.ForRequestsToEnd(() => Frames(1));
            Assert.Equal(asked, server.requests.Count);
            Assert.Equal(rows > 0, lobby.contentFullB!.activeSelf);
            Assert.Equal(rows > 0, !lobby.loadingTextB!.activeSelf);
            if (rows == 0) return;
            var content = lobby.panelTopMultiPlayer!.Child("Content")!;
            Assert.Equal(rows, content.childCount);
            // Rows keep the board's order and ranks start at 1, so the child at index 1 is Bo with
            // rank 2.
            Assert.Equal("Bo", content.GetChild(1).Child("Name")!.GetComponent<Label>()!.text);
            Assert.Equal("2", content.GetChild(1).Child("Index")!.GetComponent<Label>()!.text);
            Assert.Contains(server.requests, r => r.path == "/GetDataMultiplayerRV.php");
        }
        finally
        {
            // The identifier is a static delegate that would outlive this test, so it is put back
            // even when an assertion fails.
            ScoreRequests.deviceIdentifier = () => Device.uniqueIdentifier;
        }
    }

    static string Members(SceneObject row) => row.Child("Member")!.GetComponent<Label>()!.text;

    [Fact]
    public void A_tap_on_a_room_row_seats_the_player_and_opens_the_room_dialog_and_closing_the_lobby_leaves_the_room()
    {
        OpenRooms(2);
        Open();
        Frames(5);
        var row = Rows().Single(r => r.GetComponent<ButtonRoom>()!.nameRoom == "Race1");
        dialogs.lobby.inputNamePlay!.text = "Zed";
        Assert.True(row.GetComponent<Button>()!.Click());
        Frames(30);
        Assert.Equal("Race1", me.room?.name);
        Assert.True(dialogs.room.sceneObject.activeSelf, "the room dialog should open over the lobby");

        dialogs.lobby.ButtonCloseBox();
        Frames(5);
        Assert.False(me.inRoom);
        // The remaining player hears of the departure on its own Update, which Frames does not
        // run.
        others[1].Update(0.01f);
        Assert.Equal(1, others[1].room!.playerCount);
    }

    [Fact]
    public void Closing_the_lobby_while_a_join_is_under_way_leaves_the_room_it_brings()
    {
        OpenRooms(1);
        Open();
        Frames(5);
        dialogs.lobby.inputNamePlay!.text = "Zed";
        dialogs.lobby.ButtonJoinSelect("Race0");
        // No frame runs between the join and the closing, so the reply is still to come when the
        // lobby closes. The 30 frames deliver it, and the room must be left and its dialog stay
        // shut.
        dialogs.lobby.ButtonCloseBox();
        Frames(30);
        Assert.False(me.inRoom);
        Assert.False(dialogs.room.sceneObject.activeSelf);
    }

    [Fact]
    public void The_list_follows_the_rooms_between_its_refreshes()
    {
        OpenRooms(1);
        Open();
        Frames(5);
        Assert.Equal(["1/2"], Rows().Select(Members));

        var guest = new InMemoryMultiplayer(rooms);
        guest.ConnectUsingSettings(Network.GameVersion);
        guest.Update(0.01f);
        Assert.True(guest.JoinRoom("Race0"));
        OpenRooms(1);
        // Twenty frames are a third of a second. Within them the list must show both the guest in
        // Race0, from 1/2 to 2/2, and the new Race1.
        Frames(20);
        Assert.Equal(["2/2", "1/2"], Rows().Select(Members));
    }
}
