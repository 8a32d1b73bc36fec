/*
 * Answers every multiplayer request at once with a constant, so code written against
 * IMultiplayerService runs unchanged without a network. It holds no state, so calls may come in
 * any order and leave nothing behind.
 */
namespace Ravondel.Game;

/// <summary>A service that is never reached: no lobby, no rooms, every request refused.</summary>
public sealed class OfflineMultiplayer : IMultiplayerService
{
    public bool isConnected => false;
    public bool inLobby => false;
    public bool inRoom => false;
    public bool isMasterClient => false;
    public RoomInfo? currentRoom => null;
    /// <summary>
    /// The empty setter accepts an assignment without throwing but drops the value, so a read after
    /// setting true still gives false.
    /// </summary>
    public bool roomIsOpen { get => false; set { } }
    public IReadOnlyList<RoomInfo> roomList => [];
    public int roundTripTime => 0;
    public void Connect(string gameVersion) { }
    public void ForgetBestRegion() { }
    /// <summary>
    /// The refusal is only in the return value: RandomJoinFailed is not raised, so a caller must
    /// act on false and not wait for the event.
    /// </summary>
    public bool JoinRandomRoom() => false;
    public bool CreateRoom(string? name) => false;
    public bool JoinRoom(string name) => false;
    public void LeaveRoom() { }
    public void Disconnect() { }
    public INetworkedObject? Instantiate(string templateName) => null;
    public void Rpc(string method, RpcTarget target, params object[] args) { }
    // nothing ever happens offline, so no one needs to be told
    public event Action? CreatedRoom { add { } remove { } }
    public event Action? JoinedRoom { add { } remove { } }
    public event Action? LeftRoom { add { } remove { } }
    public event Action? OtherPlayerLeft { add { } remove { } }
    public event Action? ConnectionLost { add { } remove { } }
    public event Action? RandomJoinFailed { add { } remove { } }
    public event Action<string, object[]>? RpcReceived { add { } remove { } }
    public event Action<INetworkedObject>? ObjectCreated { add { } remove { } }
    public event Func<INetworkedObject, byte[]?>? WriteTick { add { } remove { } }
    public event Action<INetworkedObject, byte[]?>? ReadTick { add { } remove { } }
}
