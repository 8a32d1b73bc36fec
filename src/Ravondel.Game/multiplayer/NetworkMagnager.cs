using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// The race session on this peer: names and avatars swapped when a room fills, the three-step
/// start handshake that sets up the live pictures, the remote calls the two peers exchange, and
/// every way a race can end.
/// </summary>
public sealed partial class NetworkMagnager : Component
{
    public const string CallAskJoinRoom = "AskJoinRoom", CallSendJoinRoom = "SendJoinRoom", CallSendKickPlayer = "SendKickPlayer",
        CallSendSyncAvatar = "SendSyncAvatar", CallSendNullAvatar = "SendNullAvatar", CallSendSyncServer = "SendSyncServer",
        CallSendSyncClient = "SendSyncClient", CallSendStartGame = "SendStartGame";
    public const int AvatarQuality = 75;

    public SceneObject? messageFindBox;
    public SceneObject? tranSyncServer;
    public SceneObject? tranSyncClient;
    public ImageWidget? imageShowLive;
    public SceneObject? cameraRender;
    public SceneObject? syncWrite;
    public SceneObject? syncRead;
    public Picture? receiveImage;
    /// <summary>The target <see cref="cameraRender"/> draws into; the live pictures are cut from it.</summary>
    public RenderTarget? renderTarget;

    static IMultiplayerService? net => Network.service;

    public static NetworkMagnager? Find() => Modules.networkManager?.GetComponent<NetworkMagnager>();

    protected override void Awake() => Modules.networkManager = sceneObject;

    protected override void Start()
    {
        receiveImage = new Picture(128, 128);
        Listen(true);
    }

    protected override void OnDestroy() => Listen(false);

    IMultiplayerService? listening;

    /// <summary>Hears the service of this scene; a scene made before the service was plugged in hears it from its first frame.</summary>
    protected override void Update()
    {
        if (listening != net) Listen(true);
    }

    void Listen(bool on)
    {
        if (listening != null)
        {
            listening.roomCreated -= OnCreatedRoom;
            listening.roomJoined -= OnJoinedRoom;
            listening.roomLeft -= OnLeftRoom;
            listening.otherPlayerLeft -= OnOtherPlayerLeft;
            listening.connectionLost -= OnConnectionLost;
            listening.randomJoinFailed -= OnRandomJoinFailed;
            listening.remoteCall -= OnRpc;
            listening.networkObjectCreated -= OnObjectCreated;
            if (listening.templateFactory == MakeLiveObject) listening.templateFactory = null;
            listening = null;
        }
        if (!on || net == null) return;
        listening = net;
        listening.roomCreated += OnCreatedRoom;
        listening.roomJoined += OnJoinedRoom;
        listening.roomLeft += OnLeftRoom;
        listening.otherPlayerLeft += OnOtherPlayerLeft;
        listening.connectionLost += OnConnectionLost;
        listening.randomJoinFailed += OnRandomJoinFailed;
        listening.remoteCall += OnRpc;
        listening.networkObjectCreated += OnObjectCreated;
        listening.templateFactory = MakeLiveObject;
    }

    MessageFindOpponent? findBox => messageFindBox?.GetComponent<MessageFindOpponent>();

    // ---- operations ----

    public void CancelRoom()
    {
        if (net is { inRoom: true }) net.LeaveRoom();
    }

    public void DisconectNetwork() => net?.Disconnect();

    public void KickPlayer()
    {
        if (Modules.listNamePlayer.Count > 1) net?.RPC(CallSendKickPlayer, RpcTarget.Others, Modules.listNamePlayer[1]);
    }

    public void StartGame()
    {
        if (net is not { inRoom: true, isMasterClient: true }) return;
        if (net.room != null) net.room.open = false;
        syncWrite = CreateLivePicture(tranSyncServer);
        net.RPC(CallSendSyncServer, RpcTarget.Others);
    }

    public void SyncAvatar()
    {
        var avatar = Modules.fbMyAvatar;
        if (avatar != null) net?.RPC(CallSendSyncAvatar, RpcTarget.Others, avatar.picture.EncodeJpeg(AvatarQuality));
        else net?.RPC(CallSendNullAvatar, RpcTarget.Others);
    }

    public void ResetRoom()
    {
        DestroyLive(ref syncWrite);
        DestroyLive(ref syncRead);
        cameraRender?.SetActive(false);
        Modules.listNamePlayer = [];
        // a race that ends in its first second, before the page puts the panel up, still shows its loss
        if (Modules.startViewOnline && Modules.panelViewEnemy is { } panel)
        {
            panel.SetActive(true);
            panel.GetComponent<RunEffectViewEnemy>()?.StartView(false);
        }
        PageMainGame.Find()?.buttonPause?.GetComponent<ButtonStatus>()?.Enable();
        messageFindBox?.SetActive(false);
        RefreshRoomDialog();
    }

    /// <summary>
    /// The lobby asks for a room of its own: a closed quick-match search no longer speaks for the
    /// room that arrives next.
    /// </summary>
    public void ExpectLobbyRoom()
    {
        if (findBox != null) findBox.isClose = false;
    }

    public static string ImportDataArray(List<string> listInput, string charSplit) => string.Join(charSplit, listInput);

    public static List<string> ExportDataArray(string dataInput, string charSplit) => [.. dataInput.Split(charSplit.ToCharArray())];

    // ---- remote calls ----

    public void AskJoinRoom(string namePlayer)
    {
        Modules.listNamePlayer.Add(namePlayer);
        net?.RPC(CallSendJoinRoom, RpcTarget.Others, ImportDataArray(Modules.listNamePlayer, ";"));
        RefreshRoomDialog();
    }

    public void SendJoinRoom(string dataServer)
    {
        Modules.listNamePlayer = ExportDataArray(dataServer, ";");
        RefreshRoomDialog();
    }

    public void SendKickPlayer(string namePlayKick)
    {
        if (namePlayKick == Modules.namePlayOnline) net?.LeaveRoom();
    }

    public void SendSyncAvatar(byte[] imageCode)
    {
        var picture = Picture.TryDecode(imageCode);
        if (picture != null)
        {
            receiveImage = picture;
            Modules.fbEnemyAvatar = new Sprite(picture, 0, 0, picture.width, picture.height, new Vector2(0.5f, 0.5f), 100f);
        }
        findBox?.UpdateAvatarEnemy();
    }

    public void SendNullAvatar() => findBox?.UpdateAvatarEnemy();

    public void SendSyncServer()
    {
        syncRead = FindLivePicture(tranSyncServer);
        syncWrite = CreateLivePicture(tranSyncClient);
        net?.RPC(CallSendSyncClient, RpcTarget.MasterClient);
    }

    public void SendSyncClient()
    {
        syncRead = FindLivePicture(tranSyncClient);
        net?.RPC(CallSendStartGame, RpcTarget.All);
    }

    public void SendStartGame()
    {
        cameraRender?.SetActive(true);
        Modules.startViewOnline = true;
        Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.ResetView();
        var page = PageMainGame.Find();
        page?.ClickPlayGame(false);
        messageFindBox?.SetActive(false);
        // a race started from the lobby's room leaves those dialogs behind too
        page?.roomBox?.SetActive(false);
        page?.networkBox?.SetActive(false);
    }

    /// <summary>Runs a remote call; only the eight calls of the race are known, anything else is dropped.</summary>
    void OnRpc(string method, object?[] args)
    {
        switch (method)
        {
            case CallAskJoinRoom when Arg<string>(args) is { } name: AskJoinRoom(name); break;
            case CallSendJoinRoom when Arg<string>(args) is { } data: SendJoinRoom(data); break;
            case CallSendKickPlayer when Arg<string>(args) is { } kick: SendKickPlayer(kick); break;
            case CallSendSyncAvatar when Arg<byte[]>(args) is { } bytes: SendSyncAvatar(bytes); break;
            case CallSendNullAvatar: SendNullAvatar(); break;
            case CallSendSyncServer: SendSyncServer(); break;
            case CallSendSyncClient: SendSyncClient(); break;
            case CallSendStartGame: SendStartGame(); break;
            default: Log.Info($"remote call {method} ignored"); break;
        }
    }

    static T? Arg<T>(object?[] args) where T : class => args.Length > 0 ? args[0] as T : null;

    // ---- service events ----

    void OnCreatedRoom()
    {
        if (findBox is { isClose: true })
        {
            net?.LeaveRoom();
            return;
        }
        Modules.listNamePlayer = [Modules.namePlayOnline];
        Log.Debug("cretate");
        RefreshRoomDialog();
    }

    void OnJoinedRoom()
    {
        if (net is not { isMasterClient: false }) return;
        net.RPC(CallAskJoinRoom, RpcTarget.MasterClient, Modules.namePlayOnline);
        Log.Debug("join room");
    }

    void OnOtherPlayerLeft()
    {
        if (Modules.startViewOnline && Modules.panelViewEnemy is { } panel)
        {
            // the panel may not be up yet in the first second of the run; the win must still show
            panel.SetActive(true);
            panel.GetComponent<RunEffectViewEnemy>()?.StartView(true);
        }
        CancelRoom();
        Log.Debug("dis room");
    }

    void OnLeftRoom()
    {
        ResetRoom();
        Log.Debug("left room");
    }

    void OnConnectionLost(string reason)
    {
        if (Modules.startViewOnline) Modules.failNow++;
        ResetRoom();
        Log.Info("multiplayer service lost: " + reason);
    }

    void OnRandomJoinFailed() => findBox?.RandomJoinFailed();

    void RefreshRoomDialog() => PageMainGame.Find()?.roomBox?.GetComponent<MessageRoom>()?.UpdateStatus();
}
