using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// How hard the track is at this moment of the run, from 0 at its start to 1 at the hardest: the
/// seconds of play from <see cref="from"/> to <see cref="to"/>, so it goes on rising after the run
/// has reached its top speed. It lives beside the generator and sets the growing chances of every
/// piece of the pool (<see cref="PieceDifficulty"/>). A crash brings the chances back to the start's
/// for the track the main page lays next; a revive takes up the run's own again.
/// </summary>
public sealed class TrackDifficulty : Component
{
    /// <summary>Seconds of play before the track grows harder.</summary>
    public float from = 30f;
    /// <summary>Seconds of play at which it is at its hardest.</summary>
    public float to = 600f;

    /// <summary>Set, the track stays at this level whatever the run (the content check runs the hardest).</summary>
    public static float? forcedLevel;

    /// <summary>The level the pool's chances were last set to.</summary>
    public static float level { get; private set; }

    /// <summary>Seconds of play of the run under way.</summary>
    public float seconds;

    const float Step = 0.01f;
    readonly List<PieceDifficulty> pieces = new();
    SceneObject? pool;
    float applied = -1f;

    protected override void Update()
    {
        var status = Modules.statusGame;
        if (status is StatusGame.menu or StatusGame.start) seconds = 0f;
        else if (status is StatusGame.play or StatusGame.bonusEffect or StatusGame.flyScene) seconds += Time.deltaTime;
        bool running = status is not (StatusGame.menu or StatusGame.start or StatusGame.over or StatusGame.stop);
        float wanted = forcedLevel ?? (running ? LevelAt(seconds) : 0f);
        if (MathF.Abs(wanted - applied) >= Step || (wanted != applied && wanted is 0f or 1f)) Apply(wanted);
    }

    public float LevelAt(float playSeconds) => to <= from ? (playSeconds >= to ? 1f : 0f) : Math.Clamp((playSeconds - from) / (to - from), 0f, 1f);

    /// <summary>Sets every growing chance of the pool to <paramref name="value"/>.</summary>
    public void Apply(float value)
    {
        var now = Modules.poolTerrains;
        if (now == null) return;
        if (!ReferenceEquals(now, pool))
        {
            pool = now;
            pieces.Clear();
            now.GetComponentsInChildren(pieces, includeInactive: true);
        }
        foreach (var piece in pieces) piece.Apply(value);
        applied = level = value;
    }
}
