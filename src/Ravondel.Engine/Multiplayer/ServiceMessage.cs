/*
 * Defines the messages that carry news from a room service to a client. The server or transport
 * creates them, Receive queues them, and MultiplayerClient.Handle picks the case by type. A new
 * message therefore needs a case there, or it is dropped silently.
 */
namespace Ravondel.Engine;

/// <summary>The room as the service reports it to one of its players.</summary>
public sealed record RoomSnapshot(string name, int playerCount, int maxPlayers, bool open, bool isMaster, int actorNumber);

/// <summary>What the service tells a client; queued on arrival and handled on the main loop.</summary>
abstract record ServiceMessage
{
    public sealed record JoinedLobby : ServiceMessage;
    public sealed record RoomList(RoomInfo[] rooms) : ServiceMessage;
    public sealed record Created(string roomName) : ServiceMessage;
    /// <summary>
    /// Opens the room on the client; object, call and tick messages handled before it are ignored.
    /// </summary>
    public sealed record Joined(RoomSnapshot room) : ServiceMessage;
    public sealed record RoomChanged(RoomSnapshot room) : ServiceMessage;
    /// <summary>
    /// Carries the whole snapshot, so the receiver replaces its player count and need not add to
    /// it.
    /// </summary>
    public sealed record OtherEntered(RoomSnapshot room) : ServiceMessage;
    public sealed record OtherLeft(RoomSnapshot room) : ServiceMessage;
    public sealed record Left : ServiceMessage;
    public sealed record CreateFailed(string reason) : ServiceMessage;
    public sealed record JoinFailed(string reason) : ServiceMessage;
    public sealed record RandomJoinFailed : ServiceMessage;
    public sealed record ObjectCreated(int viewId, string templateName) : ServiceMessage;
    public sealed record ObjectDestroyed(int viewId) : ServiceMessage;
    public sealed record Call(string method, byte[][] args) : ServiceMessage;
    public sealed record Tick(int viewId, byte[][] values) : ServiceMessage;
    public sealed record RoundTrip(int milliseconds) : ServiceMessage;
    /// <summary>
    /// Ends a live connection and also reports a refused one.
    /// </summary>
    public sealed record Lost(string reason) : ServiceMessage;
    public sealed record Interrupted : ServiceMessage;
    public sealed record Resumed : ServiceMessage;
}
