using System.Reflection;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Multiplayer;

/// <summary>
/// One player of a two-player test: a world of its own and a store of its own. The game's store
/// and the engine's clock are one per process, so a peer puts its own back before each of its
/// frames and keeps them aside after.
/// </summary>
public sealed class RacePeer
{
    static readonly FieldInfo[] storeFields = [.. typeof(Modules).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
        .Where(f => !f.IsLiteral && !f.IsInitOnly)];
    static readonly PropertyInfo[] clock = [.. typeof(Time).GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.GetSetMethod(true) != null)];
    static readonly FieldInfo currentWorld = typeof(World).GetField("current", BindingFlags.NonPublic | BindingFlags.Static)!;

    readonly Dictionary<FieldInfo, object?> store = [];
    readonly Dictionary<PropertyInfo, object?> time = [];
    public readonly MultiplayerClient service;
    /// <summary>The peer's service when it is the in-memory one, for the tests that drop it.</summary>
    public InMemoryMultiplayer inMemory => (InMemoryMultiplayer)service;
    /// <summary>The remote calls this peer sent, by name.</summary>
    public readonly List<string> callsSent = [];
    public readonly World world;
    public NetworkMagnager network = null!;
    public MessageFindOpponent find = null!;
    public RunEffectViewEnemy panel = null!;
    public ImageWidget imageShowLive = null!;
    public readonly List<string> log = [];

    public RacePeer(InMemoryRoomServer rooms, string name) : this(new InMemoryMultiplayer(rooms), name) { }

    public RacePeer(MultiplayerClient service, string name)
    {
        Modules.ResetToDefaults();
        this.service = service;
        Network.service = service;
        Modules.namePlayOnline = name;
        Modules.iconAvatarNull = new Sprite(new Picture(4, 4));
        world = new World();
        Build();
        Keep();
    }

    void Build()
    {
        var root = new SceneObject("Network");
        imageShowLive = new SceneObject("ImageShowLive", root).AddComponent<ImageWidget>();
        var findBox = new SceneObject("MessageFindOpponent", root);
        find = findBox.AddComponent<MessageFindOpponent>();
        find.myAvatar = new SceneObject("MyAvatar", findBox).AddComponent<ImageWidget>();
        find.enemyAvatar = new SceneObject("EnemyAvatar", findBox).AddComponent<ImageWidget>();
        find.iconLoading = new SceneObject("IconLoading", findBox);
        find.numLoading = new SceneObject("NumLoading", findBox);
        find.numLoading.AddComponent<Label>();
        findBox.SetActive(false);

        var panelObject = new SceneObject("PanelViewEnemy", root);
        panel = panelObject.AddComponent<RunEffectViewEnemy>();
        panel.textMessage = new SceneObject("TextMessage", panelObject).AddComponent<Label>();
        panel.imageLoading = new SceneObject("ImageLoading", panelObject);
        Modules.panelViewEnemy = panelObject;
        panelObject.SetActive(false);

        network = new SceneObject("NetworkManager", root).AddComponent<NetworkMagnager>(n =>
        {
            n.messageFindBox = findBox;
            n.tranSyncServer = new SceneObject("PreSyncServer", root);
            n.tranSyncClient = new SceneObject("PreSyncClient", root);
            n.imageShowLive = imageShowLive;
            n.cameraRender = new SceneObject("CameraRender", root);
            n.cameraRender.SetActive(false);
            n.renderTarget = new RenderTarget(60, 80);
        });
    }

    public void Use()
    {
        currentWorld.SetValue(null, world);
        Network.service = service;
        foreach (var (f, v) in store) f.SetValue(null, v);
        foreach (var (p, v) in time) p.SetValue(null, v);
    }

    public void Keep()
    {
        foreach (var f in storeFields) store[f] = f.GetValue(null);
        foreach (var p in clock) time[p] = p.GetValue(null);
    }

    /// <summary>One frame of this peer: what arrived for it, then the frame, as the host runs them.</summary>
    public void Frame()
    {
        Use();
        service.Update(1f / 60f);
        world.Step(1f / 60f);
        Draw();
        Keep();
    }

    /// <summary>How many frames the race camera has drawn and copied back.</summary>
    public int copies;

    /// <summary>The drawing after the frame: a copy asked for comes back painted in a shade of its own, never black.</summary>
    void Draw()
    {
        if (network.renderTarget is not { readBackRequested: true } target) return;
        copies++;
        byte shade = (byte)(64 + copies * 16 % 160);
        Array.Fill(target.pixels.pixels, shade);
        target.ReadBackArrived();
    }

    /// <summary>Runs <paramref name="action"/> with this peer's store in place.</summary>
    public T With<T>(Func<T> action)
    {
        Use();
        try { return action(); }
        finally { Keep(); }
    }

    public void Do(Action action) => With(() => { action(); return 0; });

    /// <summary>The press of the main page's online button.</summary>
    public void PressOnline() => Do(() =>
    {
        find.sceneObject.SetActive(true);
        find.CallStart();
    });

    /// <summary>A race is on: the race panel shows, as the main page does when the run starts.</summary>
    public void ShowRacePanel() => Do(() =>
    {
        panel.sceneObject.SetActive(true);
        panel.ResetView();
    });
}

/// <summary>Two peers on one in-memory service, stepped frame by frame in turn.</summary>
public abstract class TwoPeers : State.StoreFixture
{
    protected readonly InMemoryRoomServer rooms = new();
    protected readonly RacePeer a, b;

    protected TwoPeers()
    {
        a = new RacePeer(rooms, "Alice");
        b = new RacePeer(rooms, "Bob");
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            a.Frame();
            b.Frame();
        }
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Both players press online, Alice one second before Bob, and wait for the count-down to start the race.</summary>
    protected void MatchAndRace()
    {
        a.PressOnline();
        Seconds(1f);
        b.PressOnline();
        Seconds(6f);
    }

    public override void Dispose()
    {
        a.Use();
        Network.service = null;
        base.Dispose();
    }
}
