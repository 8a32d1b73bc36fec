using Ravondel.Engine;

namespace Ravondel.Game.Track;

// The race's track: both racers lay it from the seed the room's master drew, piece by piece. The
// n-th piece laid in the race and the n-th change of track scene draw from seeds of their own, so
// what one racer does (a power-up, a bonus road) never moves the other's track along.
public sealed partial class TerrainController
{
    /// <summary>The seed both racers lay this race's track from; 0 when the run lays its own.</summary>
    public int raceTrackSeed;

    readonly RandomStream raceLay = new(0);
    readonly RandomStream raceScene = new(0);
    bool raceLaying;
    int racePiecesLaid, raceScenesDrawn;

    /// <summary>
    /// The race starts from the seed: the window is laid afresh from the first piece of a track
    /// scene drawn from it, whatever track this player's last run left.
    /// </summary>
    public void LayRaceStart(int seed)
    {
        raceTrackSeed = seed;
        racePiecesLaid = 0;
        raceScenesDrawn = 0;
        LayWindowFrom(listIndexScenesNormal.Count > 0 ? listIndexScenesNormal[SceneRange(0, listIndexScenesNormal.Count)] : 0, 0, 0f, "");
    }

    bool racing => raceTrackSeed != 0 && Modules.startViewOnline;

    /// <summary>The seed of the piece about to be laid in a race (its draws start from it), or 0 outside one.</summary>
    int NextRacePieceSeed()
    {
        raceLaying = racing;
        if (!raceLaying) return 0;
        int seed = RandomStream.Mix(raceTrackSeed, ++racePiecesLaid);
        raceLay.Seed(seed);
        return seed;
    }

    /// <summary>A draw for the piece being laid: from its race seed in a race, else from the game's source.</summary>
    int LayRange(int min, int max) => raceLaying ? raceLay.Range(min, max) : GameRandom.Range(min, max);

    /// <summary>A draw of a track scene: in a race from the seed of this change of scene.</summary>
    int SceneRange(int min, int max)
    {
        if (!racing) return GameRandom.Range(min, max);
        raceScene.Seed(RandomStream.Mix(raceTrackSeed, -++raceScenesDrawn));
        return raceScene.Range(min, max);
    }
}
