namespace Ravondel.Protocol;

/// <summary>What the room hub tells its clients.</summary>
public interface IRoomClient
{
    /// <summary>The client is in the lobby, out of any room.</summary>
    Task JoinedLobby();

    /// <summary>The lobby's rooms, in creation order: parallel arrays of one entry per room.</summary>
    Task RoomList(string[] names, int[] counts, int[] maxima, bool[] open);

    Task Created(string room);

    /// <summary>The client is seated; actors number the room's players, 1 for its creator.</summary>
    Task Joined(string room, int count, int max, bool open, int masterActor, int yourActor);

    Task RoomChanged(string room, int count, bool open, int masterActor);

    Task OtherEntered(string room, int count, bool open, int masterActor);

    Task OtherLeft(string room, int count, bool open, int masterActor);

    /// <summary>After <see cref="Joined"/>: the token that gets the seat back on a new connection if the line drops.</summary>
    Task SeatToken(string token);

    /// <summary>The client left its room.</summary>
    Task Left();

    Task CreateFailed(string reason);

    Task JoinFailed(string reason);

    Task RandomJoinFailed();

    Task ObjectCreated(int viewId, string templateName);

    Task ObjectDestroyed(int viewId);

    /// <summary>A race call (<see cref="IRaceCalls"/>) with its encoded arguments.</summary>
    Task Call(string method, byte[][] args);

    Task Tick(int viewId, byte[][] values);
}
