namespace Ravondel.Protocol.Replays;

/// <summary>What a recorded run says about how it was played.</summary>
[Flags]
public enum ReplayFlags
{
    None = 0,
    /// <summary>The autopilot played it: never ranked.</summary>
    Autopilot = 1,
    /// <summary>A demo of the idle main page: never ranked.</summary>
    Attract = 2,
    /// <summary>One side of an online race, recorded on its own.</summary>
    Race = 4,
    /// <summary>Played in a window whose frame times came from its clock.</summary>
    Window = 8,
}

/// <summary>
/// One run as it was played: what decides it and nothing else. The run starts at a reset of the
/// main page (frame 0 of the replay) and ends at its game over. Frames count from 0.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The version this code writes and reads.</summary>
    public const int FormatVersion = 1;

    /// <summary>The game build that recorded it; another build may play it differently.</summary>
    public string build = "";
    /// <summary>The seed the run's track was laid from.</summary>
    public int seed;
    /// <summary>The server's run ticket, or empty when no server gave one.</summary>
    public string ticket = "";
    public ReplayFlags flags;
    public ReplayStart start = new();
    /// <summary>
    /// Each frame's time: <see cref="FixedStepCode"/> for the fixed step of 1/60 s, otherwise a
    /// whole number of <see cref="TimeUnit"/> seconds.
    /// </summary>
    public List<int> frameTimes = new();
    public List<ReplayTouch> touches = new();
    public List<ReplayPress> presses = new();
    /// <summary>Mouse-wheel notches by frame (a list scrolls by them, which moves what a later tap lands on).</summary>
    public List<ReplayWheel> wheel = new();
    public List<ReplayCheck> checks = new();
    public ReplayEnd end;

    public const int FixedStepCode = 0;
    /// <summary>Frame times of a window run are kept in steps of 0.1 ms (what is rounded off goes into the next frame).</summary>
    public const double TimeUnit = 1e-4;
    /// <summary>The game's fixed step, 1/60 s, as the game computes it.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>A state check is kept every this many frames: once a second at 60 frames a second.</summary>
    public const int CheckEvery = 60;

    /// <summary>The time the game gave the frame with this code.</summary>
    public static float FrameTime(int code) => code == FixedStepCode ? FixedStep : (float)(code * TimeUnit);

    /// <summary>Seconds the recorded frames add up to, pauses included.</summary>
    public double PlayedSeconds()
    {
        double sum = 0;
        foreach (int code in frameTimes) sum += FrameTime(code);
        return sum;
    }
}

/// <summary>
/// The starting state that changes play: the store's values, the random source and the clocks as
/// the reset found them, and, for a reset made inside a frame, the clocks as the next frame found them.
/// </summary>
public sealed class ReplayStart
{
    public ReplayClock atReset = new();
    /// <summary>Set when the page was reset inside a frame's phases: the state frame 1 starts its world step from.</summary>
    public ReplayClock? afterReset;
    /// <summary>The store's values by name, each as the text the game wrote for it.</summary>
    public List<KeyValuePair<string, string>> values = new();
}

/// <summary>The random source's two words and the engine's clocks at one moment.</summary>
public sealed class ReplayClock
{
    public ulong random0, random1;
    public double time, unscaledTime;
    public int frameCount;
    public double physicsCarry;
    public float smoothDelta;
    public float timeScale = 1f;
}

/// <summary>The touch from this frame on (until the next entry): held or not, where (1/16 reference pixel), Back and any key.</summary>
public readonly record struct ReplayTouch(int frame, bool held, int x16, int y16, bool back, bool anyKey);

/// <summary>The mouse wheel turned by this many notches (its float's bits) in this frame.</summary>
public readonly record struct ReplayWheel(int frame, int notchesBits)
{
    public float notches => BitConverter.Int32BitsToSingle(notchesBits);
}

/// <summary>A button pressed by name before the frame's input (a script's or the autopilot's press).</summary>
public readonly record struct ReplayPress(int frame, string name);

/// <summary>The run's state after a frame: score (its float's bits), coins, and short hashes of the hero's position and of the random source.</summary>
public readonly record struct ReplayCheck(int frame, int scoreBits, int coins, ushort hero, ushort random)
{
    public float score => BitConverter.Int32BitsToSingle(scoreBits);
}

/// <summary>How the recording ended: at game over (with its score and coins) or cut short.</summary>
public readonly record struct ReplayEnd(bool gameOver, int scoreBits, int coins)
{
    public float score => BitConverter.Int32BitsToSingle(scoreBits);
}
