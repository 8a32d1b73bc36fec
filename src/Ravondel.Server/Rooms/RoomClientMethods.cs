namespace Ravondel.Server.Rooms;

/// <summary>What the room hub calls on its clients, by name, with the arguments given in each comment.</summary>
public static class RoomClientMethods
{
    public const string JoinedLobby = "JoinedLobby";            // ()
    public const string RoomList = "RoomList";                  // (string[] names, int[] counts, int[] maxima, bool[] open)
    public const string Created = "Created";                    // (string room)
    public const string Joined = "Joined";                      // (string room, int count, int max, bool open, int masterActor, int yourActor)
    public const string RoomChanged = "RoomChanged";            // (string room, int count, bool open, int masterActor)
    public const string OtherEntered = "OtherEntered";          // as RoomChanged
    public const string OtherLeft = "OtherLeft";                // as RoomChanged
    public const string Left = "Left";                          // ()
    public const string CreateFailed = "CreateFailed";          // (string reason)
    public const string JoinFailed = "JoinFailed";              // (string reason)
    public const string RandomJoinFailed = "RandomJoinFailed";  // ()
    public const string ObjectCreated = "ObjectCreated";        // (int viewId, string template)
    public const string ObjectDestroyed = "ObjectDestroyed";    // (int viewId)
    public const string Call = "Call";                          // (string method, byte[][] args)
    public const string Tick = "Tick";                          // (int viewId, byte[][] values)
}
