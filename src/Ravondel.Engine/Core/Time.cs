namespace Ravondel.Engine;

/// <summary>
/// Game time. Scaled time drives physics steps, timed calls and routines; unscaled time is the
/// wall clock of the loop, for widgets that animate during a pause.
/// Inside a physics step, <see cref="deltaTime"/> is the fixed step and <see cref="time"/> the
/// time of that step.
/// </summary>
public static class Time
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float fixedDeltaTime = 0.02f;

    /// <summary>Frame times above this are cut to it, so a stall does not flood the physics.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    /// <summary>Most physics steps that one frame may run; the rest of the backlog is dropped.</summary>
    public const int maxStepsPerFrame = 10;

    static float timeScale_ = 1f;

    public static float timeScale
    {
        get => timeScale_;
        set => timeScale_ = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float smoothDeltaTime { get; internal set; }
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble { get; internal set; }
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble { get; internal set; }
    public static int frameCount { get; internal set; }
    public static bool inFixedStep { get; internal set; }

    /// <summary>
    /// True once scaled time has reached <paramref name="due"/>. Delays and frame times are floats
    /// summed in double, so a delay of 0.1 s and five frames of 0.02 s differ in the eighth digit:
    /// a time within float precision of the due time counts as reached, or the call would slip
    /// a whole frame.
    /// </summary>
    internal static bool Reached(double due) => timeAsDouble >= due - (1e-6 + Math.Abs(due) * 2e-7);

    /// <summary>Frames per second that the program asks of the window (the headless host ignores it).</summary>
    public static int targetFrameRate = 60;

    internal static void Reset()
    {
        timeScale_ = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        smoothDeltaTime = 1f / 60f;
        timeAsDouble = unscaledTimeAsDouble = 0;
        frameCount = 0;
        inFixedStep = false;
        targetFrameRate = 60;
    }
}
