namespace Ravondel.Game;

/// <summary>Who a remote call goes to.</summary>
public enum RpcTarget { All, Others, MasterClient }

/// <summary>A room as the lobby lists it.</summary>
public readonly record struct RoomInfo(string name, int playerCount, int maxPlayers);

/// <summary>An object created on every peer of a room; its creator writes its stream, the others read it.</summary>
public interface INetworkedObject
{
    string templateName { get; }
    bool isMine { get; }
}

/// <summary>
/// The room-based multiplayer service as the game uses it. Events, remote calls and stream ticks
/// arrive on the main loop between frames.
/// </summary>
public interface IMultiplayerService
{
    bool isConnected { get; }
    bool inLobby { get; }
    bool inRoom { get; }
    bool isMasterClient { get; }
    RoomInfo? currentRoom { get; }
    bool roomIsOpen { get; set; }
    IReadOnlyList<RoomInfo> roomList { get; }
    int roundTripTime { get; }

    void Connect(string gameVersion);
    void ForgetBestRegion();
    bool JoinRandomRoom();
    bool CreateRoom(string? name);
    bool JoinRoom(string name);
    void LeaveRoom();
    void Disconnect();
    INetworkedObject? Instantiate(string templateName);
    void Rpc(string method, RpcTarget target, params object[] args);

    event Action? CreatedRoom, JoinedRoom, LeftRoom, OtherPlayerLeft, ConnectionLost, RandomJoinFailed;
    event Action<string, object[]>? RpcReceived;
    /// <summary>A networked object made by another peer has arrived here.</summary>
    event Action<INetworkedObject>? ObjectCreated;
    /// <summary>The writer's turn in a stream tick: what it returns (or null) is this tick's value.</summary>
    event Func<INetworkedObject, byte[]?>? WriteTick;
    /// <summary>A value read from another peer's object.</summary>
    event Action<INetworkedObject, byte[]?>? ReadTick;
}
