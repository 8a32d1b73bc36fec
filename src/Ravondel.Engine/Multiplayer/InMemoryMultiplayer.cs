/*
 * Puts a multiplayer client on top of a room server in the same process. Each request the base
 * class makes goes through the nested sender as a direct call on the server, with this peer as the
 * caller. The answers come back through Receive into the peer's queue, so even here nothing is
 * handled before the next Update.
 */
namespace Ravondel.Engine;

/// <summary>A peer of an <see cref="InMemoryRoomServer"/>.</summary>
public sealed class InMemoryMultiplayer : MultiplayerClient
{
    readonly InMemoryRoomServer server;
    readonly Requests sender;

    public InMemoryMultiplayer(InMemoryRoomServer server)
    {
        this.server = server;
        // Must come after the server field is set, because the sender copies that field when it is
        // built.
        sender = new Requests(this);
    }

    protected override IRequests requests => sender;
    protected override void StartConnect(string gameVersion) => server.Connect(this);
    protected override void StartDisconnect() => server.Disconnect(this);

    int reportedRoundTrip = -1;

    // The server's round-trip time is a setting a test may change at any frame.
    protected override void Poll(float unscaledDeltaTime)
    {
        // The base class polls before it counts the queue, so a changed time is handled in the
        // same Update.
        if (!connected || reportedRoundTrip == server.roundTripTime) return;
        reportedRoundTrip = server.roundTripTime;
        Receive(new ServiceMessage.RoundTrip(reportedRoundTrip));
    }

    sealed class Requests(InMemoryMultiplayer peer) : IRequests
    {
        readonly InMemoryRoomServer server = peer.server;
        public void JoinRandom() => server.JoinRandom(peer);
        public void Create(string? roomName) => server.Create(peer, roomName);
        public void Join(string roomName) => server.Join(peer, roomName);
        public void Leave() => server.Leave(peer);
        public void SetOpen(bool open) => server.SetOpen(peer, open);
        public void Instantiate(int viewId, string templateName) => server.Instantiate(peer, viewId, templateName);
        public void DestroyObject(int viewId) => server.DestroyObject(peer, viewId);
        public void Call(string method, RpcTarget target, byte[][] args) => server.Call(peer, method, target, args);
        public void Tick(int viewId, byte[][] values) => server.Tick(peer, viewId, values);
    }
}
