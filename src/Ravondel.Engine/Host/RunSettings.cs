namespace Ravondel.Engine;

/// <summary>How this run was started, for the few places in the game that care.</summary>
public static class RunSettings
{
    /// <summary>Debugging texts are shown.</summary>
    public static bool debug;

    /// <summary>
    /// No window: nothing is drawn and input comes from a script. Whatever finishes in the
    /// background (a web reply) is seen on a frame fixed by the frame count, so a run repeats.
    /// </summary>
    public static bool headless;
}
