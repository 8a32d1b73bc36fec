using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The main scene with a made-up opponent on rooms in memory, to see a race without a second
/// player: a few rooms wait in the lobby, the opponent's room takes the first random join, he
/// runs the start handshake as its master, streams a picture of his own and, after a while,
/// leaves (a win here) or cuts this player's line (a loss, in "RaceDemoLose"). The demo presses
/// ONLINE itself as soon as the main page takes touches, so the race comes without a press.
/// </summary>
public static class RaceDemoScene
{
    public const string Name = "RaceDemo", NameLose = "RaceDemoLose";

    public static void Build() => BuildWith(playerWins: true);

    public static void BuildLose() => BuildWith(playerWins: false);

    static void BuildWith(bool playerWins)
    {
        var server = new InMemoryRoomServer();
        var player = new InMemoryMultiplayer(server);
        Network.service = player;
        Modules.iconAvatarNull ??= new Sprite(GameIcons.avatarNull);
        MainGameScene.Build();
        new SceneObject("Race Demo Opponent").AddComponent<RaceDemoOpponent>(o =>
        {
            o.server = server;
            o.player = player;
            o.playerWins = playerWins;
        });
    }
}

/// <summary>The opponent of the race demo: a client of the same rooms, answering as the game on another device would.</summary>
public sealed class RaceDemoOpponent : Component, INetworkObserver
{
    public InMemoryRoomServer server = null!;
    public InMemoryMultiplayer player = null!;
    public bool playerWins = true;
    public float raceSeconds = 16f;

    InMemoryMultiplayer opponent = null!;
    readonly List<InMemoryMultiplayer> idlers = [];
    NetworkObject? live;
    float racing = -1f;
    int frame;
    bool onlinePressed;

    const string OnlineButton = "ButtonOnlineClick";

    protected override void Start()
    {
        opponent = new InMemoryMultiplayer(server);
        opponent.ConnectUsingSettings(Network.GameVersion);
        opponent.Update(0f);
        opponent.CreateRoom("Nova Runner");
        opponent.Update(0f);
        foreach (var name in new[] { "Metro Dash", "Skyline", "Rail Kings" })
        {
            var idler = new InMemoryMultiplayer(server);
            idler.ConnectUsingSettings(Network.GameVersion);
            idler.Update(0f);
            idler.CreateRoom(name);
            idler.Update(0f);
            idlers.Add(idler);
        }
        opponent.remoteCall += OnCall;
    }

    protected override void Update()
    {
        foreach (var idler in idlers) idler.Update(Time.unscaledDeltaTime);
        opponent.Update(Time.unscaledDeltaTime);
        if (!onlinePressed) onlinePressed = Input.pressByName?.Invoke(OnlineButton) == true;
        if (racing < 0f) return;
        racing += Time.deltaTime;
        if (racing < raceSeconds) return;
        racing = -1f;
        if (playerWins) opponent.LeaveRoom();
        else server.Drop(player);
    }

    void OnCall(string method, object?[] args)
    {
        switch (method)
        {
            case nameof(IRaceCalls.AskJoinRoom):
                opponent.RPC(nameof(IRaceCalls.SendJoinRoom), RpcTarget.Others, "Nova;" + (args[0] as string ?? ""));
                break;
            case nameof(IRaceCalls.SendNullAvatar) or nameof(IRaceCalls.SendSyncAvatar):
                opponent.RPC(nameof(IRaceCalls.SendSyncAvatar), RpcTarget.Others, Face().EncodeJpeg(75));
                // the opponent's count-down runs out with the player's
                Invoke(StartHandshake, 3f);
                break;
            case nameof(IRaceCalls.SendSyncClient):
                opponent.RPC(nameof(IRaceCalls.SendStartGame), RpcTarget.All);
                racing = 0f;
                break;
        }
    }

    void StartHandshake()
    {
        if (opponent.room != null) opponent.room.open = false;
        live = opponent.Instantiate("PreSyncServer");
        if (live != null) live.observer = this;
        opponent.RPC(nameof(IRaceCalls.SendSyncServer), RpcTarget.Others);
    }

    /// <summary>His picture: a road rushing towards a runner in his lane.</summary>
    public void OnSerializeView(NetworkStream stream)
    {
        if (!stream.isWriting || racing < 0f) return;
        frame++;
        using var c = new PictureCanvas(SendViewEnemyNewSize.Width, SendViewEnemyNewSize.Height);
        c.Clear(new Color(0.45f, 0.7f, 0.95f));
        c.FillRect(0, 40, 60, 40, new Color(0.35f, 0.3f, 0.3f));
        for (int i = 0; i < 4; i++)
        {
            float y = 40 + ((frame * 3 + i * 10) % 40);
            c.FillRect(28, y, 4, 4, Color.white);
        }
        c.FillRect(24, 48 + (frame % 6 < 3 ? 0 : 2), 12, 22, new Color(0.9f, 0.3f, 0.2f));
        c.FillCircle(30, 44, 5, new Color(1f, 0.85f, 0.7f));
        stream.SendNext(c.ToPicture().EncodeJpeg(75));
    }

    static Picture Face()
    {
        using var c = new PictureCanvas(64, 64);
        c.Clear(new Color(0.3f, 0.5f, 0.95f));
        c.FillCircle(32, 28, 16, new Color(1f, 0.85f, 0.7f));
        c.FillRect(14, 46, 36, 18, new Color(0.95f, 0.35f, 0.25f));
        return c.ToPicture();
    }
}

static class SendViewEnemyNewSize
{
    public const int Width = 60, Height = 80;
}
