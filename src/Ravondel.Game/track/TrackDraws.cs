using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// Where the track's barriers and items draw whether they show: in a race, from the draws of the
/// piece being reset (seeded by the race's track seed and the piece's place in the race), so both
/// racers are offered the same; otherwise from the game's one random source.
/// </summary>
public static class TrackDraws
{
    /// <summary>The draws of the piece whose objects are being reset, or null.</summary>
    internal static RandomStream? current;

    public static int Range(int min, int max) => current != null ? current.Range(min, max) : GameRandom.Range(min, max);
}
