namespace Ravondel.Server.Rooms;

static class RoomLimits
{
    /// <summary>A race is two players.</summary>
    public const int MaxPlayers = 2;
}
