namespace Ravondel.Server.Rooms;

/// <summary>The room state's limits; the same as the client's rules.</summary>
static class RoomLimits
{
    /// <summary>A race is two players.</summary>
    public const int MaxPlayers = 2;

    public const int MaxObjects = 8;

    /// <summary>View ids are the actor number × this, plus the object's own number.</summary>
    public const int ViewIdsPerActor = 1000;

    public const string ServiceNamePrefix = "Room";
}
