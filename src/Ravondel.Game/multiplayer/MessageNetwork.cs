/*
 * Runs the online lobby on top of Network.service. CallStart fills the name fields, connects if
 * needed and starts two timers, UpdateRooms and FollowRooms, which rebuild the rows under
 * contentListRoom and share shownList to tell whether the service holds a different list. The
 * create and join buttons save the typed names, send a request and, if it is accepted, leave the
 * rest to WaitForRoom, which opens roomBox once the player is in a room. ButtonCloseBox stops the
 * timers, so CallStart has to run again on reopening. The ranking panel works apart from this: it
 * posts the score, polls statusPost, then builds the board from the reply.
 */
using System.Collections;
using System.Globalization;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Multiplayer;

/// <summary>
/// The lobby: the online name and a room name, the open rooms (at most 10, refreshed every 3 s),
/// create / join / join random with a short message when the service refuses at once, and a
/// second panel with the multiplayer ranking.
/// </summary>
public sealed class MessageNetwork : Component
{
    public const int MaxRoomsShown = 10;

    public SceneObject? contentFullA, loadingTextA, contentFullB, loadingTextB;
    public InputField? inputNamePlay, inputNameRoom;
    public SceneObject? contentListRoom;
    /// <summary>Builds a copy of the row "Item" under <see cref="contentListRoom"/>.</summary>
    public Template? rowRoom;
    public SceneObject? quickMessageBox;
    public Label? textContentMessage;
    /// <summary>
    /// Placeholder colours read in CallStart, so that ReturnColorPlay and ReturnColorRoom can undo
    /// the red of Flash.
    /// </summary>
    public Color originColorPlay, originColorRoom;
    public SceneObject? panelNetwork, panelRanking;
    public Template? listTempMultiPlayer;
    public Vector2 pointListMultiPlayer = Vector2.Zero;
    public List<Picture?> listAvatarMultiPlayer = [];
    public SceneObject? panelTopMultiPlayer;
    /// <summary>
    /// Set by the callback of PostScore and polled by PostDataMultiplayer; the board is requested
    /// only once it is true.
    /// </summary>
    public bool statusPost;
    /// <summary>The room dialog, opened over the lobby once a request of the lobby's has seated the player.</summary>
    public SceneObject? roomBox;
    /// <summary>How long the room dialog waits for the room the player asked for.</summary>
    public const float RoomWaitSeconds = 10f;

    static IMultiplayerService? net => Network.service;
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    readonly List<LanguageCaption> captions = [];

    public void CallStart()
    {
        LanguageCaption.ShowAll(sceneObject, captions, Modules.indexLanguage);
        if (inputNamePlay != null) inputNamePlay.text = Modules.namePlayOnline;
        if (inputNameRoom != null) inputNameRoom.text = Modules.nameRoomOnline;
        if (inputNamePlay?.placeholder != null) originColorPlay = inputNamePlay.placeholder.color;
        if (inputNameRoom?.placeholder != null) originColorRoom = inputNameRoom.placeholder.color;
        contentFullA?.SetActive(false);
        loadingTextA?.SetActive(true);
        loadingTextA?.GetComponent<TextLoading>()?.CallStart();
        // a lobby opened after the line was lost, or before the search got one, connects itself
        if (net is { connected: false }) net.ConnectUsingSettings(Network.GameVersion);
        // Forgetting the last list makes FollowRooms see the service's list as new, even if it is
        // the same object as before the lobby was closed.
        shownList = null;
        InvokeRepeating(UpdateRooms, 0f, 3f);
        InvokeRepeating(FollowRooms, FollowPeriod, FollowPeriod);
    }

    IReadOnlyList<RoomInfo>? shownList;

    /// <summary>How often the list looks for news from the service between its 3 s refreshes.</summary>
    public const float FollowPeriod = 0.25f;

    /// <summary>The list also follows the service between the refreshes: a room that fills or goes shows at once.</summary>
    public void FollowRooms()
    {
        // The test compares references, not contents: a different list object triggers a rebuild,
        // while changes made inside the same object wait for the 3 s refresh.
        if (net is { connected: true, inRoom: false } service && !ReferenceEquals(service.roomList, shownList)) UpdateRooms();
    }

    public void UpdateRooms()
    {
        // Without a connection the loading text stays up and the next tick tries again.
        if (net is not { connected: true }) return;
        if (loadingTextA != null && loadingTextA.activeSelf)
        {
            contentFullA?.SetActive(true);
            loadingTextA.SetActive(false);
        }
        if (net.inRoom || contentListRoom == null) return;
        SceneObject? template = null;
        // Counting down keeps the indexes still to be visited valid if destroying a child shortens
        // the list.
        for (int i = contentListRoom.childCount - 1; i >= 0; i--)
        {
            var child = contentListRoom.GetChild(i);
            // "Item" survives each rebuild as the template; it is switched on while rows are made
            // and hidden after the loop, so only the copies show.
            if (child.name == "Item")
            {
                template = child;
                child.SetActive(true);
            }
            else SceneObject.Destroy(child);
        }
        if (template == null || rowRoom == null) return;
        var rooms = net.roomList;
        // Recorded only once rows can be built: after an earlier return FollowRooms still sees a
        // difference and tries again.
        shownList = rooms;
        // With 14 rooms, rows RoomRow0 to RoomRow9 are made; with none, the loop is skipped and
        // the list ends up empty.
        int shown = Math.Min(rooms.Count, MaxRoomsShown);
        for (int i = 0; i < shown; i++)
        {
            var row = rowRoom.Instantiate(contentListRoom);
            // one word, so a script can press it: "press RoomRow0"
            row.name = "RoomRow" + i.ToString(CultureInfo.InvariantCulture);
            PlaceRow(row, i);
            SetText(row, "Member", rooms[i].playerCount.ToString(CultureInfo.InvariantCulture) + "/" +
                rooms[i].maxPlayers.ToString(CultureInfo.InvariantCulture));
            var name = SetText(row, "Name", rooms[i].name);
            if (row.GetComponent<ButtonRoom>() is { } button)
            {
                // The button carries the name as the label holds it, or the room's own name when
                // the row has no "Name" label.
                button.nameRoom = name?.text ?? rooms[i].name;
                button.networkManagerBox = sceneObject;
            }
        }
        template.SetActive(false);
    }

    /// <summary>
    /// Sets only the vertical place, one row height plus a gap of 6 per index: rows 60 high land at
    /// 0, 66 and 132.
    /// </summary>
    static void PlaceRow(SceneObject row, int index)
    {
        if (row.GetComponent<Widget>() is not { } widget) return;
        widget.anchoredPosition = new Vector2(widget.anchoredPosition.X, index * (widget.sizeDelta.Y + 6f));
    }

    /// <summary>
    /// Returns the label so the caller can read the text back, or null when the child or its Label
    /// is missing.
    /// </summary>
    static Label? SetText(SceneObject row, string child, string text)
    {
        var label = row.Child(child)?.GetComponent<Label>();
        if (label != null) label.text = text;
        return label;
    }

    /// <summary>
    /// Stores the trimmed name and returns true; a missing field or a blank name saves nothing,
    /// flashes the placeholder red for one second and returns false, which stops the calling
    /// button.
    /// </summary>
    public bool CheckAndSavePlay()
    {
        string name = inputNamePlay?.text.Trim() ?? "";
        if (name.Length == 0)
        {
            Flash(inputNamePlay);
            Invoke(ReturnColorPlay, 1f);
            return false;
        }
        Modules.namePlayOnline = name;
        Modules.SaveNetworkNamePlay();
        return true;
    }

    public bool CheckAndSaveRoom()
    {
        string name = inputNameRoom?.text.Trim() ?? "";
        if (name.Length == 0)
        {
            Flash(inputNameRoom);
            Invoke(ReturnColorRoom, 1f);
            return false;
        }
        Modules.nameRoomOnline = name;
        Modules.SaveNetworkNameRoom();
        return true;
    }

    static void Flash(InputField? field)
    {
        if (field?.placeholder != null) field.placeholder.color = Red;
    }

    public void ReturnColorPlay()
    {
        if (inputNamePlay?.placeholder != null) inputNamePlay.placeholder.color = originColorPlay;
    }

    public void ReturnColorRoom()
    {
        if (inputNameRoom?.placeholder != null) inputNameRoom.placeholder.color = originColorRoom;
    }

    public void ButtonCreateRoom()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        // The player's name is checked first, and if it is empty the room name is not looked at,
        // so one field flashes at a time.
        if (!CheckAndSavePlay() || !CheckAndSaveRoom()) return;
        // Must come before the request: NetworkMagnager leaves an arriving room at once while its
        // search box is still marked closed.
        NetworkMagnager.Find()?.ExpectLobbyRoom();
        // The field can't be null here, as CheckAndSaveRoom returns false without one.
        string typed = inputNameRoom!.text;
        // a name the service would never take is not said to be someone else's
        if (RoomRules.CheckRoomName(typed) != null) ShowQuickMessage(AllLanguages.onlineNameBadCharacters[Modules.indexLanguage], 1f);
        else if (net?.CreateRoom(typed) != true) ShowQuickMessage(AllLanguages.onlineNameExists[Modules.indexLanguage], 1f);
        else OpenRoomWhenIn();
    }

    public void ButtonJoinRandom()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!CheckAndSavePlay()) return;
        NetworkMagnager.Find()?.ExpectLobbyRoom();
        // Comparing with true makes a missing service count as a refusal, just like a false reply.
        if (net?.JoinRandomRoom() != true) ShowQuickMessage(AllLanguages.onlineNoRoom[Modules.indexLanguage], 1f);
        else OpenRoomWhenIn();
    }

    public void ButtonJoinSelect(string nameRoom)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (!CheckAndSavePlay()) return;
        NetworkMagnager.Find()?.ExpectLobbyRoom();
        if (net?.JoinRoom(nameRoom) != true) ShowQuickMessage(AllLanguages.onlineRaceStarted[Modules.indexLanguage], 1f);
        else OpenRoomWhenIn();
    }

    /// <summary>The room dialog follows the player into the room he asked for, whichever button asked.</summary>
    void OpenRoomWhenIn()
    {
        // A new request replaces the wait of an earlier one, and its flag is reset so that an old
        // close can't throw the new room away.
        StopRoutine(waitingForRoom);
        closedWhileWaiting = false;
        waitingForRoom = StartRoutine(WaitForRoom());
    }

    /// <summary>
    /// WaitForRoom clears this when its polling ends, so a value here tells ButtonCloseBox that a
    /// request is still under way.
    /// </summary>
    Routine? waitingForRoom;
    bool closedWhileWaiting;

    IEnumerator WaitForRoom()
    {
        // Checks about every 0.1 s, some 100 times, until the player is in a room or the time is
        // up; after a timeout the routine ends without opening anything.
        for (float waited = 0f; waited < RoomWaitSeconds && net is not { inRoom: true }; waited += 0.1f) yield return new WaitSeconds(0.1f);
        waitingForRoom = null;
        if (net is not { inRoom: true } service) yield break;
        // the lobby was closed while the request was under way: the room it brings is left at once
        if (closedWhileWaiting)
        {
            service.LeaveRoom();
            yield break;
        }
        if (roomBox is not { } box) yield break;
        box.SetActive(true);
        var room = box.GetComponent<MessageRoom>();
        // The order matters: CallStart resets the dialog to one player, then UpdateStatus corrects
        // it if the second name is already known.
        room?.CallStart();
        room?.UpdateStatus();
        DeactiveMessageBox.Open(box);
    }

    public void ShowQuickMessage(string messageInput, float timeHide)
    {
        // Drops the timer of an earlier message; otherwise one shown at 0 s would hide another
        // shown at 0.8 s after only 0.2 s.
        CancelInvoke(HideQuickMessage);
        quickMessageBox?.SetActive(true);
        if (textContentMessage != null)
        {
            textContentMessage.text = messageInput;
            textContentMessage.font = AllLanguages.listFontLangB[Modules.indexLanguage];
        }
        Invoke(HideQuickMessage, timeHide);
    }

    public void HideQuickMessage() => quickMessageBox?.SetActive(false);

    public void ButtonCloseBox()
    {
        CancelInvoke(UpdateRooms);
        CancelInvoke(FollowRooms);
        CancelInvoke(HideQuickMessage);
        HideQuickMessage();
        // the lobby's close is the way out of a room it put the player in, not a way to strand him there
        closedWhileWaiting = waitingForRoom != null;
        // A room already entered is left here; one still being waited for is left by WaitForRoom
        // through closedWhileWaiting.
        if (net is { inRoom: true }) net.LeaveRoom();
        GetComponent<Animator>()?.SetTrigger(Transitions.Close);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void ButtonNetwork()
    {
        panelNetwork?.SetActive(true);
        panelRanking?.SetActive(false);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void ButtonRanking()
    {
        panelNetwork?.SetActive(false);
        panelRanking?.SetActive(true);
        contentFullB?.SetActive(false);
        loadingTextB?.SetActive(true);
        loadingTextB?.GetComponent<TextLoading>()?.CallStart();
        StartLoadRanking();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void StartLoadRanking()
    {
        // Cleared before posting, so a success from an earlier visit can't let the board load
        // ahead of this score.
        statusPost = false;
        StartRoutine(PostScore());
        PostDataMultiplayer();
    }

    /// <summary>
    /// Calls itself again every second until the score is stored, then fetches the board once.
    /// </summary>
    public void PostDataMultiplayer()
    {
        if (statusPost) StartRoutine(GetDataMultiplayer());
        else Invoke(PostDataMultiplayer, 1f);
    }

    public IEnumerator PostScore() => ScoreRequests.PostScore(stored => statusPost = stored);

    public IEnumerator GetDataMultiplayer() =>
        ScoreRequests.GetBoard(Modules.linkGetDataMultiplayer, withCountry: false, BuildRanking);

    void BuildRanking(string reply)
    {
        // The reply may arrive after the lobby was destroyed, so its object is checked too; on
        // this return the loading text is left as it is.
        if (!ScoreRequests.HasBoard(reply) || listTempMultiPlayer == null || !SceneObject.Alive(sceneObject)) return;
        listAvatarMultiPlayer = [];
        if (SceneObject.Alive(panelTopMultiPlayer)) SceneObject.Destroy(panelTopMultiPlayer);
        var built = panelTopMultiPlayer = listTempMultiPlayer.Instantiate();
        var entries = ScoreRequests.ParseBoard(reply);
        // Ranks count from 1, so entry 0 shows "1"; the avatar callback only adds empty slots to
        // the list.
        BoardList.Fill(built, entries.Count, i => ((i + 1).ToString(CultureInfo.InvariantCulture), entries[i].name, entries[i].score),
            (_, _) => listAvatarMultiPlayer.Add(null));
        built.SetParent(contentFullB, false);
        if (built.GetComponent<Widget>() is { } placed) placed.anchoredPosition = pointListMultiPlayer;
        loadingTextB?.SetActive(false);
        contentFullB?.SetActive(true);
    }
}
