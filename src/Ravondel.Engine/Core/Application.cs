namespace Ravondel.Engine;

/// <summary>The running program as the game sees it.</summary>
public static class Application
{
    /// <summary>Set by <see cref="Quit"/>: the frame loop ends after the frame that asked.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Asks the program to end once the current frame is done.</summary>
    public static void Quit()
    {
        Log.Info("Quit requested.");
        quitRequested = true;
    }

    /// <summary>Forgets a quit request (tests that quit and play on).</summary>
    public static void ClearQuit() => quitRequested = false;
}
