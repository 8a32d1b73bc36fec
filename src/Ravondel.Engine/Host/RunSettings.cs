namespace Ravondel.Engine;

/// <summary>How this run was started, for the few places in the game that care.</summary>
public static class RunSettings
{
    /// <summary>Debugging texts are shown.</summary>
    public static bool debug;

    /// <summary>No window: nothing is drawn and input comes from a script.</summary>
    public static bool headless;
}
