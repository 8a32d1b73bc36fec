using System.Text.Json;

namespace Ravondel.Game.Track;

/// <summary>
/// The authored track: the generator's tuning, the track scenes in index order and every piece
/// they use. Read from the data files and checked once at start-up.
/// </summary>
public sealed class TrackData
{
    public TrackTuning tuning = new();

    /// <summary>Track scenes; the list index is the track-scene index.</summary>
    public List<TrackSceneData> scenes = new();

    /// <summary>Every piece, one per code.</summary>
    public List<TrackPieceData> pieces = new();

    public TrackPieceData? Piece(string code)
    {
        foreach (var piece in pieces)
            if (piece.code == code) return piece;
        return null;
    }

    public IEnumerable<int> NormalScenes() => Enumerable.Range(0, scenes.Count).Where(i => !scenes[i].bonus);

    public IEnumerable<int> BonusScenes() => Enumerable.Range(0, scenes.Count).Where(i => scenes[i].bonus);
}

/// <summary>The generator's authored values.</summary>
public sealed class TrackTuning
{
    public int maxShowTerrainFront = 4;
    public int maxShowTerrainBack = 4;
    public float numEditSpeed = 0.75f;
    public float pointBySpeed = 1f;
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15f;
    public float distanEffect = 3f;
    public float speedEffect = 0.25f;
    /// <summary>Seconds of play before the track grows harder, and at which it is at its hardest.</summary>
    public float difficultyFrom = 30f, difficultyTo = 600f;
}

/// <summary>One track scene: a themed sequence of piece codes, normal or a bonus road.</summary>
public sealed class TrackSceneData
{
    public string file = "";
    public string name = "";
    public bool bonus;
    public string look = "";
    public List<string> sequence = new();
}

/// <summary>One piece: its code, length, alternatives, look and the things standing on it.</summary>
public sealed class TrackPieceData
{
    public string file = "";
    public string code = "";
    public float length;
    public int percentRan;
    /// <summary>The chance of an alternative at the hardest; the same as <see cref="percentRan"/> unless the data gives a pair.</summary>
    public int percentRanHard;
    public List<string>? listTerrainRan;
    public bool supportMenu = true;
    public string look = "";

    /// <summary>The elements as written; each is an object with a "kind".</summary>
    public List<JsonElement> elements = new();

    /// <summary>"file: piece CODE", the way errors name it.</summary>
    public string where => $"{file}: piece {code}";
}
