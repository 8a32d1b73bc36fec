namespace Ravondel.Engine;

/// <summary>
/// The client of the room-based multiplayer service. Requests return at once (whether they went
/// out); their outcome, remote calls and state-stream ticks arrive as events, all raised from
/// <see cref="Update"/>, which the host calls on the main loop between frames. Nothing here blocks
/// a frame and nothing throws at the game: a lost server is the <see cref="connectionLost"/> event.
/// </summary>
public interface IMultiplayerService
{
    /// <summary>Connects with the build's settings; afterwards the client joins the default lobby by itself.</summary>
    bool ConnectUsingSettings(string gameVersion);

    /// <summary>Forgets the stored best-region choice, so the next connection chooses anew.</summary>
    void ForgetBestRegion();

    void Disconnect();

    bool connected { get; }
    bool insideLobby { get; }
    bool inRoom { get; }
    bool isMasterClient { get; }

    /// <summary>The room this client is in, or null.</summary>
    CurrentRoom? room { get; }

    /// <summary>The rooms known in the lobby (name, player count, maximum), in the service's order.</summary>
    IReadOnlyList<RoomInfo> roomList { get; }

    /// <summary>Round-trip time to the service in milliseconds.</summary>
    int roundTripTime { get; }

    /// <summary>State-stream ticks per second.</summary>
    int sendRate { get; }

    /// <summary>Success is <see cref="roomJoined"/>, failure <see cref="randomJoinFailed"/>.</summary>
    bool JoinRandomRoom();

    /// <summary>
    /// Creates a room of at most <see cref="RoomInfo.MaxPlayersPerRoom"/> players, visible and open,
    /// in the default lobby; a null name lets the service name it. Success is <see cref="roomCreated"/>
    /// then <see cref="roomJoined"/>; a refusal found out later is <see cref="createRoomFailed"/>.
    /// Returns false when the request cannot go out (not in the lobby, a bad name, a name the
    /// lobby already lists).
    /// </summary>
    bool CreateRoom(string? roomName);

    /// <summary>
    /// Joins a room by name. Returns false when the request cannot go out (not in the lobby, a bad
    /// name, a room the lobby lists as closed or full); a later refusal is <see cref="joinRoomFailed"/>.
    /// </summary>
    bool JoinRoom(string roomName);

    /// <summary>Success is <see cref="roomLeft"/>.</summary>
    bool LeaveRoom();

    /// <summary>
    /// Networked creation of a template at (0, 0, 0), no rotation, group 0, on every peer of the
    /// room. On this peer it is named <paramref name="templateName"/>, on the others the name
    /// followed by "(Clone)". Null when not in a room.
    /// </summary>
    NetworkObject? Instantiate(string templateName);

    /// <summary>Destroys a networked object this client created, on every peer.</summary>
    void Destroy(NetworkObject networkObject);

    /// <summary>
    /// A remote call on the room's peers. Arguments are strings, byte arrays, ints, floats, bools or null.
    /// Returns whether the call went out.
    /// </summary>
    bool RPC(string methodName, RpcTarget target, params object?[] args);

    /// <summary>
    /// Makes the scene object of a networked object; without it networked objects have none.
    /// Gets the name the object is to carry.
    /// </summary>
    Func<string, string, SceneObject?>? templateFactory { get; set; }

    /// <summary>Delivers what arrived since the last call, runs due state-stream ticks. Main loop only.</summary>
    void Update(float unscaledDeltaTime);

    event Action? joinedLobby;
    event Action? roomCreated;
    event Action? roomJoined;
    event Action? roomLeft;
    event Action? randomJoinFailed;
    /// <summary>The reason, in plain words.</summary>
    event Action<string>? createRoomFailed;
    event Action<string>? joinRoomFailed;
    event Action? otherPlayerEntered;
    /// <summary>Another player left the room (he left it or lost his connection).</summary>
    event Action? otherPlayerLeft;
    /// <summary>The connection to the service is lost (or refused); the client is offline afterwards.</summary>
    event Action<string>? connectionLost;
    /// <summary>The line dropped while in a room; the client is taking up its seat on a new one. <see cref="connectionResumed"/> or <see cref="connectionLost"/> follows.</summary>
    event Action? connectionInterrupted;
    event Action? connectionResumed;
    /// <summary>A remote call reached this peer: the method's name and its arguments.</summary>
    event Action<string, object?[]>? remoteCall;
    /// <summary>A networked object was created on this peer (by this client or another).</summary>
    event Action<NetworkObject>? networkObjectCreated;
    event Action<NetworkObject>? networkObjectDestroyed;
}
