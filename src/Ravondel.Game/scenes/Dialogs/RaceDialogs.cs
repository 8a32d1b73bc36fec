/*
 * Puts together the four dialogs of an online race and joins them: the search dialog can open the
 * lobby, and the lobby holds the room dialog's box. Find, Lobby and Room each start from Dialog,
 * which makes the shared frame and leaves it inactive, then add their own component, fill its
 * fields with the widgets it works on and bind the buttons to its methods. The result dialog comes
 * from RaceResultLayout. Captions given as lists go through LanguageCaption, which receives the
 * whole list rather than one language's text.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>The dialogs of an online race, as the page gets them.</summary>
internal sealed record RaceDialogSet(MessageFindOpponent find, MessageNetwork lobby, MessageRoom room, MessageResultOnline result);

/// <summary>
/// The find-opponent dialog (with the way into the lobby), the lobby with its room list and
/// ranking, the room dialog and the race result's dialog.
/// </summary>
internal static class RaceDialogs
{
    const int CardWidth = 440;
    static readonly Color Ink = Color.FromBytes(44, 40, 76);

    public static RaceDialogSet Build(SceneObject canvas)
    {
        // Find runs before the lobby exists, so it gets a function instead of the object. The
        // lambda captures the variable, not its value, and so a click sees the lobby assigned
        // further down.
        SceneObject? lobbyBox = null;
        // built in drawing order: the room dialog opens over the lobby, the lobby over the search
        var find = Find(canvas, () => lobbyBox);
        var lobby = Lobby(canvas);
        var room = Room(canvas);
        lobbyBox = lobby.sceneObject;
        lobby.roomBox = room.sceneObject;
        var result = RaceResultLayout.ResultDialog(canvas);
        return new RaceDialogSet(find, lobby, room, result);
    }

    /// <summary>
    /// Makes the frame that the search, lobby and room dialogs share and returns it already
    /// inactive, so callers add their component and content to a hidden root.
    /// </summary>
    static (SceneObject root, SceneObject card) Dialog(SceneObject canvas, string name, int height, List<string> title)
    {
        var root = DialogParts.Root(canvas, name);
        DialogParts.Dim(root, "Backdrop");
        var card = DialogParts.Card(root, CardWidth, height, -10f);
        LanguageCaption.On(DialogParts.Title(card, "TextTitle", CardWidth - 40, "", 40), title);
        var hooks = root.GetComponent<DeactiveMessageBox>()!;
        DialogMotion.Pop(root, card, hooks.PlayAudioShow, hooks.DeactiveBox);
        root.SetActive(false);
        return (root, card);
    }

    /// <summary>The dialog's close button; the Back key presses it too.</summary>
    static Button Close(SceneObject card, Action onClick)
    {
        // The offset points out of the card, 12 to the right and 12 up, since y grows downwards.
        var button = DialogParts.RoundButton(card, "ButtonCloseBox", UiKit.TopRight, new Vector2(12f, -12f), 56, DialogParts.Orange, onClick);
        UiKit.Label(button.sceneObject, "Text", UiKit.Center, new Vector2(0f, -3f), new Vector2(50f, 50f), "X", 30, Color.white, font: FontSet.bold);
        return DialogParts.BackPresses(card.parent!, button);
    }

    static MessageFindOpponent Find(SceneObject canvas, Func<SceneObject?> lobby)
    {
        var (root, card) = Dialog(canvas, "MessageFindOpponent", 400, AllLanguages.menuOnline);
        var find = root.AddComponent<MessageFindOpponent>();
        find.myAvatar = Avatar(card, "MyAvatar", -120f);
        find.enemyAvatar = Avatar(card, "EnemyAvatar", 120f);
        UiKit.Label(card, "Versus", UiKit.Top, new Vector2(0f, 140f), new Vector2(100f, 60f), "VS", 44, DialogParts.TitleGold, font: FontSet.bold);
        var loading = LanguageCaption.On(UiKit.Label(card, "IconLoading", UiKit.Top, new Vector2(0f, 240f), new Vector2(300f, 50f), "", 28, Color.white),
            AllLanguages.onlineSearching, note: true);
        // originText takes the label's text as it is at this moment, so LanguageCaption.On has to
        // come first.
        loading.sceneObject.AddComponent<TextLoading>(t => { t.textLoading = loading; t.originText = loading.text; });
        find.iconLoading = loading.sceneObject;
        // The number overlaps the searching text, 220 to 310 against 240 to 290, so it starts
        // switched off and the two should not be shown together.
        find.numLoading = UiKit.Label(card, "NumLoading", UiKit.Top, new Vector2(0f, 220f), new Vector2(200f, 90f), "3", 80,
            DialogParts.TitleGold, font: FontSet.bold).sceneObject;
        find.numLoading.SetActive(false);
        LanguageCaption.On(DialogParts.CaptionButton(card, "ButtonLobby", new Vector2(0f, 312f), 220, 62, DialogParts.Blue, "Text", "", null, () =>
        {
            // The search is closed before the lobby opens; with no lobby set, the click just
            // closes the search.
            find.ButtonCloseBox();
            if (lobby() is { } box) OpenLobby(box);
        }).caption, AllLanguages.onlineLobby);
        Close(card, find.ButtonCloseBox);
        return find;
    }

    /// <summary>
    /// Sets a portrait 112 across in a round frame 132 across (a corner of 66 is half the side),
    /// which leaves a rim of 10. The inner image is returned, so a caller that changes its sprite
    /// leaves the frame alone.
    /// </summary>
    static ImageWidget Avatar(SceneObject card, string name, float x)
    {
        var well = DialogParts.Well(card, name + " Frame", UiKit.Top, new Vector2(x, 100f), 132, 132, 66).sceneObject;
        var image = DialogParts.Icon(well, name, UiKit.Center, Vector2.Zero, 112f, new Sprite(GameIcons.avatarNull));
        return image;
    }

    /// <summary>Opens the lobby the way the page opens its dialogs, and starts it.</summary>
    public static void OpenLobby(SceneObject lobby)
    {
        // The box is activated before CallStart, so the lobby starts on an active object, and
        // DeactiveMessageBox.Open comes last. The start is skipped if the object has no
        // MessageNetwork.
        lobby.SetActive(true);
        lobby.GetComponent<MessageNetwork>()?.CallStart();
        DeactiveMessageBox.Open(lobby);
    }

    /// <summary>
    /// Stacks two panels in the same place on the card, the room list and the ranking; the ranking
    /// is built inactive, so the lobby first shows the rooms. The room panel has a button bound to
    /// ButtonRanking, and the ranking panel one bound to ButtonNetwork.
    /// </summary>
    static MessageNetwork Lobby(SceneObject canvas)
    {
        var (root, card) = Dialog(canvas, "MessageNetwork", 660, AllLanguages.onlineLobby);
        var lobby = root.AddComponent<MessageNetwork>();
        var panel = lobby.panelNetwork = UiKit.Group(card, "PanelNetwork", UiKit.Top, new Vector2(0f, 80f), new Vector2(CardWidth - 30, 560f));
        lobby.inputNamePlay = Field(panel, "InputNamePlay", 0f, AllLanguages.onlineYourName);
        lobby.inputNameRoom = Field(panel, "InputNameRoom", 56f, AllLanguages.onlineRoomName);
        // Each entry holds a name, a caption list, a colour and a click. The loop sets the centres
        // at -142, 0 and 142, leaving 4 between buttons 138 wide.
        var buttons = new (string name, List<string> text, Color color, Action click)[]
        {
            ("ButtonCreateRoom", AllLanguages.onlineCreate, DialogParts.Green, lobby.ButtonCreateRoom),
            ("ButtonJoinRandom", AllLanguages.onlineRandom, DialogParts.Blue, lobby.ButtonJoinRandom),
            ("ButtonRanking", AllLanguages.onlineRanking, DialogParts.Orange, lobby.ButtonRanking),
        };
        for (int i = 0; i < buttons.Length; i++)
            LanguageCaption.On(DialogParts.CaptionButton(panel, buttons[i].name, new Vector2(-142f + i * 142f, 116f), 138, 54, buttons[i].color, "Text",
                "", null, buttons[i].click, fontSize: 22).caption, buttons[i].text);

        var list = DialogParts.Well(panel, "RoomList", UiKit.Top, new Vector2(0f, 184f), CardWidth - 40, 340, 14).sceneObject;
        lobby.contentFullA = UiKit.Group(list, "ContentFullA", UiKit.Top, new Vector2(0f, 8f), new Vector2(CardWidth - 56, 330f));
        lobby.contentListRoom = UiKit.Group(lobby.contentFullA, "ContentListRoom", UiKit.Top, Vector2.Zero, new Vector2(CardWidth - 56, 330f));
        // The factory makes its rows with no parent, while the row added next sits inactive in the
        // list itself.
        lobby.rowRoom = new Template("Item", () => RoomRow(null));
        RoomRow(lobby.contentListRoom).SetActive(false);
        lobby.loadingTextA = Loading(list, "LoadingTextA");

        var message = lobby.quickMessageBox = UiKit.Image(card, "QuickMessageBox", UiKit.Bottom, new Vector2(0f, -16f), new Vector2(CardWidth - 20, 70f),
            new Color(0.6f, 0.05f, 0.1f, 0.92f), UiShapes.Well(CardWidth - 20, 70, 14)).sceneObject;
        lobby.textContentMessage = LabelFit.On(UiKit.Label(message, "TextContentMessage", UiKit.Center, Vector2.Zero, new Vector2(CardWidth - 40, 64f),
            "", 20, Color.white, wrap: true), 12);
        message.SetActive(false);

        var ranking = lobby.panelRanking = UiKit.Group(card, "PanelRanking", UiKit.Top, new Vector2(0f, 80f), new Vector2(CardWidth - 30, 560f));
        var board = DialogParts.Well(ranking, "Board", UiKit.Top, Vector2.Zero, CardWidth - 40, 470, 14).sceneObject;
        lobby.contentFullB = UiKit.Group(board, "ContentFullB", UiKit.Top, new Vector2(0f, 6f), new Vector2(CardWidth - 56, 460f));
        lobby.loadingTextB = Loading(board, "LoadingTextB");
        lobby.listTempMultiPlayer = BoardList.Make("PanelTopMultiPlayer", new Vector2(CardWidth - 56, 460f));
        LanguageCaption.On(DialogParts.CaptionButton(ranking, "ButtonNetwork", new Vector2(0f, 486f), 200, 54, DialogParts.Blue, "Text", "", null,
            lobby.ButtonNetwork, fontSize: 22).caption, AllLanguages.onlineRooms);
        ranking.SetActive(false);
        Close(card, lobby.ButtonCloseBox);
        return lobby;

        SceneObject RoomRow(SceneObject? parent)
        {
            var host = parent ?? new SceneObject("Item");
            // With a parent, host holds the parent itself until this line, so nothing may be added
            // to it earlier or the list would get the row's components.
            if (parent != null) host = new SceneObject("Item", parent);
            var image = host.AddComponent<ImageWidget>(w =>
            {
                w.anchorMin = w.anchorMax = w.pivot = UiKit.TopLeft;
                w.sizeDelta = new Vector2(CardWidth - 56, 48f);
                w.color = Color.FromBytes(240, 244, 255);
            });
            var button = host.AddComponent<ButtonRoom>();
            host.AddComponent<Button>(b => b.targetImage = image).onClick.Add(button.ClickButton);
            // Name covers 12 to 282 of the 384-wide row and Member 282 to 372, so they meet
            // without overlapping.
            UiKit.Label(host, "Name", UiKit.Left, new Vector2(12f, 0f), new Vector2(CardWidth - 170, 44f), "Room1", 24, Ink, TextAlignment.MiddleLeft);
            UiKit.Label(host, "Member", UiKit.Right, new Vector2(-12f, 0f), new Vector2(90f, 44f), "1/2", 24, Ink, TextAlignment.MiddleRight);
            return host;
        }
    }

    static SceneObject Loading(SceneObject parent, string name)
    {
        var label = LanguageCaption.On(UiKit.Label(parent, name, UiKit.Center, Vector2.Zero, new Vector2(300f, 50f), "", 28, Ink), AllLanguages.topLoading, note: true);
        label.sceneObject.AddComponent<TextLoading>(t => t.textLoading = label);
        return label.sceneObject;
    }

    /// <summary>
    /// Builds a text box with a limit of 20 characters. The typed text and the hint have the same
    /// rectangle, 12 in from each side (380 - 24 = 356), so the hint stands where typing will
    /// appear.
    /// </summary>
    static InputField Field(SceneObject parent, string name, float y, List<string> hint)
    {
        var back = UiKit.Image(parent, name, UiKit.Top, new Vector2(0f, y), new Vector2(CardWidth - 60, 48f), Color.white, UiShapes.Well(CardWidth - 60, 48, 12));
        var field = back.sceneObject.AddComponent<InputField>(f => f.characterLimit = 20);
        field.textComponent = UiKit.Label(back.sceneObject, "Text", UiKit.Left, new Vector2(12f, 0f), new Vector2(CardWidth - 84, 44f), "", 24, Ink, TextAlignment.MiddleLeft);
        field.placeholder = LanguageCaption.On(UiKit.Label(back.sceneObject, "Placeholder", UiKit.Left, new Vector2(12f, 0f), new Vector2(CardWidth - 84, 44f), "", 24,
            Color.FromBytes(150, 150, 170), TextAlignment.MiddleLeft), hint, note: true);
        return field;
    }

    static MessageRoom Room(SceneObject canvas)
    {
        var (root, card) = Dialog(canvas, "MessageRoom", 360, AllLanguages.onlineRoom);
        var room = root.AddComponent<MessageRoom>();
        // Dialog does not return its title label, so it is found by the name given there; the two
        // names must stay the same, or the lookup finds nothing.
        room.textTitleMessage = card.Child("TextTitle")!.GetComponent<Label>();
        var well = DialogParts.Well(card, "Competitor", UiKit.Top, new Vector2(0f, 96f), CardWidth - 60, 90, 16).sceneObject;
        // This text is picked once, in the language set at build time, unlike the captions that go
        // through LanguageCaption.
        room.nameCompetitor = LabelFit.On(UiKit.Label(well, "NameCompetitor", UiKit.Center, Vector2.Zero, new Vector2(CardWidth - 80, 80f), AllLanguages.onlineCompetitor[Modules.indexLanguage], 34,
            Color.white, font: AllLanguages.listFontLangA[Modules.indexLanguage]), 14);
        room.butKick = Status(DialogParts.CaptionButton(card, "ButtonKick", new Vector2(-100f, 230f), 180, 64, DialogParts.Orange, "Text", "", null,
            room.ButtonKick, fontSize: 26), AllLanguages.onlineKick);
        room.butStart = Status(DialogParts.CaptionButton(card, "ButtonStart", new Vector2(100f, 230f), 180, 64, DialogParts.Green, "Text", "", null,
            room.ButtonStart, fontSize: 26), AllLanguages.onlineStart);
        Close(card, room.ButtonClose);
        return room;
    }

    static ButtonStatus Status((Button button, Label caption, ImageWidget? icon) made, List<string> caption)
    {
        LanguageCaption.On(made.caption, caption);
        return made.button.sceneObject.AddComponent<ButtonStatus>(s =>
        {
            s.myBackground = made.button.targetImage;
            s.myText = made.caption;
            // Records the face's colour as the enabled one, orange for kick and green for start,
            // so Status has to run before anything recolours the face. DialogParts.Face has set
            // targetImage by then.
            s.enableColorBackground = made.button.targetImage!.color;
        });
    }
}
