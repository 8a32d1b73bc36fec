using Ravondel.Engine;
using Ravondel.Game.Tests.State;
using Ravondel.Server;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Social;

/// <summary>The score server with its social service on a free loopback port, and players of it, one device each.</summary>
public abstract class SocialServerFixture : StoreFixture
{
    protected readonly RunningServer server;
    protected readonly World world = new();
    protected readonly FacebookController controller;
    readonly Dictionary<string, SocialServerClient> devices = [];
    /// <summary>The first name each device logged in under.</summary>
    protected readonly Dictionary<string, string> names = [];

    protected SocialServerFixture()
    {
        server = ScoreServer.StartAsync(new ScoreServerOptions
        {
            Url = "http://127.0.0.1:0",
            DatabaseFile = Path.Combine(folder, "scores.db"),
            Logging = _ => { },
        }).GetAwaiter().GetResult();
        Modules.SetServerAddress(server.BaseUrl);
        Play("ann");
        controller = FacebookController.Instance();
    }

    public override void Dispose()
    {
        SocialNetwork.service = null;
        MessageInviteFB.rows.Clear();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    /// <summary>The social client of the device called <paramref name="device"/>.</summary>
    protected SocialServerClient Device(string device)
    {
        if (!devices.TryGetValue(device, out var client))
        {
            client = new SocialServerClient(() => server.BaseUrl, () => "device-" + device + "-0123456789");
            client.Init();
            devices[device] = client;
        }
        return client;
    }

    /// <summary>This game now runs on <paramref name="device"/>.</summary>
    protected SocialServerClient Play(string device) => (SocialNetwork.service = Device(device)) as SocialServerClient ?? throw new InvalidOperationException();

    protected void Frames(int count) => new GameHost(new HeadlessBackend(), world).Run(count);

    /// <summary>Runs frames until the controller awaits nothing more.</summary>
    protected void Settle()
    {
        FrameWait.Until(() => Frames(1), () => !controller.busy, "the social replies");
    }

    protected static SocialReply Wait(SocialReply reply)
    {
        Ravondel.Testing.Wait.Until(() => reply.isDone, "the social server's reply");
        _ = reply.text;
        return reply;
    }

    /// <summary>Logs <paramref name="device"/> in as <paramref name="name"/> without the game (another player's phone).</summary>
    protected string Account(string device, string name)
    {
        var client = Device(device);
        Assert.Null(Wait(client.LogIn(name)).error);
        names[device] = name;
        return client.userId;
    }

    /// <summary>Accepts every invitation <paramref name="device"/> has received.</summary>
    protected void AcceptAll(string device)
    {
        var client = Device(device);
        foreach (var invitation in FacebookController.DeserializeScores(Wait(client.ReceivedInvitations()).text))
            Assert.Null(Wait(client.AcceptInvitation(FacebookController.Text(invitation, "id"))).error);
    }
}
