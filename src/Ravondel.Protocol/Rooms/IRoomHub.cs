namespace Ravondel.Protocol;

/// <summary>
/// What a client asks of the room hub. Every request answers null when it did what was asked,
/// or the reason it refused, in plain words.
/// </summary>
public interface IRoomHub
{
    /// <summary>Creates a room and seats the caller as its master; a null name lets the service name it.</summary>
    Task<string?> Create(string? roomName);

    Task<string?> Join(string roomName);

    /// <summary>Seats the caller in the first open room with a free place.</summary>
    Task<string?> JoinRandom();

    Task<string?> Leave();

    /// <summary>The master opens or closes his room to joins.</summary>
    Task<string?> SetOpen(bool open);

    /// <summary>A networked object of the caller's, made on the room's other peers.</summary>
    Task<string?> Instantiate(int viewId, string templateName);

    Task<string?> DestroyObject(int viewId);

    /// <summary>One of the race's remote calls (<see cref="IRaceCalls"/>) with its encoded arguments, to a target set (0 all, 1 others, 2 master).</summary>
    Task<string?> Call(string method, int target, byte[][] args);

    /// <summary>A state-stream tick of one of the caller's objects, to the room's other peers.</summary>
    Task<string?> Tick(int viewId, byte[][] values);

    /// <summary>
    /// A player whose line dropped comes back on this new connection to the seat of <paramref name="seatToken"/>
    /// (see <see cref="IRoomClient.SeatToken"/>), within <see cref="RoomRules.ResumeSeconds"/>.
    /// </summary>
    Task<string?> Resume(string seatToken);

    /// <summary>Answers at once with the stamp it was given; the client times the round trip.</summary>
    long Ping(long stamp);
}
