using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Multiplayer;

/// <summary>
/// The race session on this peer: names and avatars swapped when a room fills, the three-step
/// start handshake that sets up the live pictures, the remote calls the two peers exchange, and
/// every way a race can end.
/// </summary>
public sealed partial class NetworkMagnager : Component, IRaceCalls
{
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
            listening.connectionInterrupted -= OnConnectionInterrupted;
            listening.connectionResumed -= OnConnectionResumed;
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
        listening.connectionInterrupted += OnConnectionInterrupted;
        listening.connectionResumed += OnConnectionResumed;
        listening.randomJoinFailed += OnRandomJoinFailed;
        listening.remoteCall += OnRpc;
        listening.networkObjectCreated += OnObjectCreated;
        listening.templateFactory = MakeLiveObject;
    }

    MessageFindOpponent? findBox => messageFindBox?.GetComponent<MessageFindOpponent>();

    // ---- operations ----

    public void CancelRoom()
    {
        if (net is not { inRoom: true }) return;
        // the race ends here: the other hears the score it ended on before he hears that this one left
        if (Modules.startViewOnline) SendScoreNow();
        net.LeaveRoom();
    }

    public void DisconectNetwork() => net?.Disconnect();

    public void KickPlayer()
    {
        if (Modules.listNamePlayer.Count > 1) net?.RPC(nameof(IRaceCalls.SendKickPlayer), RpcTarget.Others, Modules.listNamePlayer[1]);
    }

    public void StartGame()
    {
        if (net is not { inRoom: true, isMasterClient: true }) return;
        if (net.room != null) net.room.open = false;
        syncWrite = CreateLivePicture(tranSyncServer);
        net.RPC(nameof(IRaceCalls.SendSyncServer), RpcTarget.Others);
    }

    public void SyncAvatar()
    {
        var avatar = Modules.fbMyAvatar;
        if (avatar != null) net?.RPC(nameof(IRaceCalls.SendSyncAvatar), RpcTarget.Others, avatar.picture.EncodeJpeg(AvatarQuality));
        else net?.RPC(nameof(IRaceCalls.SendNullAvatar), RpcTarget.Others);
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
            if (panel.GetComponent<RunEffectViewEnemy>() is { statusRun: false } view)
            {
                view.StartView(false, countLoss: !losingConnection);
                // a race lost while still running (out of the room for any reason) ends the run with it
                StopRaceRun();
            }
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
        net?.RPC(nameof(IRaceCalls.SendJoinRoom), RpcTarget.Others, ImportDataArray(Modules.listNamePlayer, ";"));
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
        net?.RPC(nameof(IRaceCalls.SendSyncClient), RpcTarget.MasterClient);
    }

    public void SendSyncClient()
    {
        syncRead = FindLivePicture(tranSyncClient);
        // the master draws the race's track; both lay it from this seed
        int trackSeed = GameRandom.Range(1, int.MaxValue);
        net?.RPC(nameof(IRaceCalls.SendStartGame), RpcTarget.All, trackSeed);
    }

    public void SendStartGame() => StartRace(0);

    public void SendStartGame(int trackSeed) => StartRace(trackSeed);

    void StartRace(int trackSeed)
    {
        atDrop = null;
        lastRace = new RaceRecord(net?.room?.name ?? "", net is { isMasterClient: true }, Modules.namePlayOnline,
            OpponentName(), trackSeed);
        opponentScore = 0;
        InvokeRepeating(SendScoreNow, ScorePeriod, ScorePeriod);
        cameraRender?.SetActive(true);
        Modules.startViewOnline = true;
        if (trackSeed != 0) Camera.main?.sceneObject.GetComponent<TerrainController>()?.LayRaceStart(trackSeed);
        Modules.panelViewEnemy?.GetComponent<RunEffectViewEnemy>()?.ResetView();
        var page = PageMainGame.Find();
        page?.ClickPlayGame(false);
        messageFindBox?.SetActive(false);
        // a race started from the lobby's room leaves those dialogs behind too
        page?.roomBox?.SetActive(false);
        page?.networkBox?.SetActive(false);
    }

    // ---- the race's record, for its result and a rematch ----

    /// <summary>Who raced whom in which room: kept for the result card after the room is gone.</summary>
    public sealed record RaceRecord(string room, bool wasMaster, string myName, string opponentName, int trackSeed);

    public const float ScorePeriod = 1f;

    /// <summary>The last race of this peer, or null before the first.</summary>
    public RaceRecord? lastRace;

    /// <summary>The opponent's score as he last told it.</summary>
    public int opponentScore;

    static string OpponentName()
    {
        var names = Modules.listNamePlayer;
        if (names.Count < 2) return "";
        return names[0] == Modules.namePlayOnline ? names[1] : names[0];
    }

    public void SendScoreNow()
    {
        if (!Modules.startViewOnline || net is not { inRoom: true })
        {
            if (!Modules.startViewOnline) CancelInvoke(SendScoreNow);
            return;
        }
        net.RPC(nameof(IRaceCalls.SendRaceScore), RpcTarget.Others, (int)Modules.scorePlayer);
    }

    public void SendRaceScore(int score) => opponentScore = Math.Max(0, score);

    /// <summary>Runs a remote call; only the race's calls are known, anything else is dropped.</summary>
    void OnRpc(string method, object?[] args)
    {
        switch (method)
        {
            case nameof(IRaceCalls.AskJoinRoom) when Arg<string>(args) is { } name: AskJoinRoom(name); break;
            case nameof(IRaceCalls.SendJoinRoom) when Arg<string>(args) is { } data: SendJoinRoom(data); break;
            case nameof(IRaceCalls.SendKickPlayer) when Arg<string>(args) is { } kick: SendKickPlayer(kick); break;
            case nameof(IRaceCalls.SendSyncAvatar) when Arg<byte[]>(args) is { } bytes: SendSyncAvatar(bytes); break;
            case nameof(IRaceCalls.SendNullAvatar): SendNullAvatar(); break;
            case nameof(IRaceCalls.SendSyncServer): SendSyncServer(); break;
            case nameof(IRaceCalls.SendSyncClient): SendSyncClient(); break;
            case nameof(IRaceCalls.SendStartGame) when args.Length > 0 && args[0] is int trackSeed && trackSeed != 0: SendStartGame(trackSeed); break;
            case nameof(IRaceCalls.SendStartGame): SendStartGame(); break;
            case nameof(IRaceCalls.SendRaceScore) when args.Length > 0 && args[0] is int score: SendRaceScore(score); break;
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
        // a random join of a search the player closed arrives late: it is not his room
        if (findBox is { isClose: true })
        {
            net.LeaveRoom();
            return;
        }
        net.RPC(nameof(IRaceCalls.AskJoinRoom), RpcTarget.MasterClient, Modules.namePlayOnline);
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

    /// <summary>Where the run stood when the line dropped, while the service tries to take the seat up again.</summary>
    (float score, int coins)? atDrop;

    void OnConnectionInterrupted()
    {
        if (Modules.startViewOnline) atDrop = (Modules.scorePlayer, Modules.coinPlayer);
        Log.Debug("multiplayer line dropped; taking the seat up again");
    }

    void OnConnectionResumed()
    {
        atDrop = null;
        Log.Debug("multiplayer seat taken up again");
    }

    void OnConnectionLost(string reason)
    {
        // the race was over when the line went: what was scored while the seat was being sought is not kept
        if (atDrop is { } drop && Modules.startViewOnline) (Modules.scorePlayer, Modules.coinPlayer) = drop;
        atDrop = null;
        if (Modules.startViewOnline)
        {
            // The race is over for this peer: his run stops where the line went, so nothing he
            // scores behind the result is saved, and the race counts once, as a failed one.
            Modules.failNow++;
            StopRaceRun();
            losingConnection = true;
        }
        try
        {
            ResetRoom();
        }
        finally
        {
            losingConnection = false;
        }
        Log.Info("multiplayer service lost: " + reason);
    }

    /// <summary>True while a lost connection resets the room: the loss it shows is not counted again.</summary>
    bool losingConnection;

    static void StopRaceRun()
    {
        if (Modules.statusGame is StatusGame.over or StatusGame.stop) return;
        Modules.mainCharacter?.GetComponent<HeroController>()?.SetStopGame();
    }

    void OnRandomJoinFailed() => findBox?.RandomJoinFailed();

    void RefreshRoomDialog() => PageMainGame.Find()?.roomBox?.GetComponent<MessageRoom>()?.UpdateStatus();
}
