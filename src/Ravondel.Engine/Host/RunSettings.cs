namespace Ravondel.Engine;

/// <summary>How this run was started, for the few places in the game that care.</summary>
public static class RunSettings
{
    /// <summary>Debugging texts are shown.</summary>
    public static bool debug;

    /// <summary>No window: nothing is drawn and input comes from a script.</summary>
    public static bool headless;

    /// <summary>A window run whose game time goes by 1/60 s a frame whatever the window's clock says.</summary>
    public static bool fixedStep;

    /// <summary>
    /// Game time goes by the frame count (headless, or a window with a fixed step), and so does
    /// everything else the game sees change: the clock it reads moves with the frames, and whatever
    /// finishes in the background (a web reply) is seen on a frame fixed by the frame count. Such a
    /// run repeats however fast or loaded the machine is.
    /// </summary>
    public static bool byFrames => headless || fixedStep;
}
