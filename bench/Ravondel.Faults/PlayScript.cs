namespace Ravondel.Faults;

/// <summary>
/// An input script that plays run after run: start, a few swipes, pause, back to the main page
/// (which saves), then presses whatever the results pages may show. Presses of buttons that are
/// not there are only logged by the game.
/// </summary>
static class PlayScript
{
    public static readonly string[] ResultButtons =
        ["TapToContinue", "TapScene", "ButtonCloseBox", "ButtonCloseAdvert", "ButtonGoHomeClick"];

    public static string Write(string folder, int lastFrame)
    {
        var lines = new List<string>();
        string[] swipes = ["left", "up", "right", "down"];
        int frame = 330;
        for (int run = 0; frame < lastFrame; run++)
        {
            lines.Add($"{frame} press ClickPlayGame");
            for (int i = 0; i < swipes.Length; i++)
                lines.Add($"{frame + 60 + i * 40} swipe {swipes[i]}");
            int end = frame + 300 + run % 3 * 200;
            lines.Add($"{end} key back");
            lines.Add($"{end + 20} press ButtonHomeClick");
            end += 40;
            foreach (string button in ResultButtons)
                lines.Add($"{end += 10} press {button}");
            frame = end + 60;
        }
        string path = Path.Combine(folder, "play.txt");
        File.WriteAllLines(path, lines);
        return path;
    }
}
