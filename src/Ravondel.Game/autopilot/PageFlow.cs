using Ravondel.Engine;

namespace Ravondel.Game.AutoPlay;

/// <summary>The pages between runs, pressed through in the order a player in a hurry would.</summary>
public static class PageFlow
{
    public const int FramesBetweenPresses = 20;

    // Closing comes before playing, so a box over the main page is dismissed first.
    static readonly string[] order =
    [
        "ButtonCloseAdvert", "TapToContinue", "ButtonCloseMessage", "ButtonCloseBox", "ButtonCloseClick",
        "ButtonApplyCancelClick", "TapScene", "ButtonPlayClick", "ClickPlayGame",
    ];

    /// <summary>An advert card that comes up over a run takes every touch: it is closed, as a player would.</summary>
    public static bool CloseOverRun() => Input.pressByName?.Invoke(CloseAdvert) == true;

    const string CloseAdvert = "ButtonCloseAdvert";

    /// <summary>Presses the first button of the flow that is up; false when none is.</summary>
    public static bool PressNext()
    {
        var press = Input.pressByName;
        if (press == null) return false;
        foreach (string name in order)
            if (press(name)) return true;
        return false;
    }
}
