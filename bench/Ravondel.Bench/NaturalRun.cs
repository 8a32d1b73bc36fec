using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>
/// A lap of natural play, from the main page and back: a run with swipes until a crash, a revive,
/// the next crash, the results page, two replays (the second game over's advert card shows on the
/// way), the results again and home. BENCH_TRACE=1 prints each change of the buttons that are up. Swipes come from an input script through the host; the
/// buttons are pressed by name as they come up, as a script's "press" does.
/// </summary>
static class NaturalRun
{
    const int PlayFrame = 300;
    const int LapLimitFrames = 60 * 60 * 5;
    const int LookEvery = 6;
    const int Replays = 2;
    const int PageSeconds = 2;  // a player reads the results before going on   // frames between looks at which buttons are up

    static readonly bool trace = Environment.GetEnvironmentVariable("BENCH_TRACE") != null;
    static readonly string[] dialogButtons = { "ButtonSaveMeClick", "ButtonCloseAdvert", "TapToContinue", "TapScene", "ButtonCloseBox", "ButtonApply", "ButtonCancel" };
    static readonly string[] pageButtons = { "ButtonPlayClick", "ButtonGoHomeClick", "ClickPlayGame" };
    static readonly string[] alwaysPressed = { "ButtonCloseAdvert", "TapToContinue", "TapScene", "ButtonCloseBox" };

    public static bool Run(string home, int laps)
    {
        int lap = 0;
        bool whole = true;
        string warmUp = WarmUp.Until(() =>
        {
            var batch = new FrameMeter();
            whole &= PlayLap(Path.Combine(home, "warm" + lap++), batch);
            return batch.OverallMedian();
        });
        var meter = new FrameMeter();
        for (int i = 0; i < laps; i++) whole &= PlayLap(Path.Combine(home, "lap" + i), meter);
        Console.WriteLine($"natural play: {laps} laps of run, crash, revive, crash, results, replay, advert, replay, results, home{(whole ? "" : " (a lap did not finish)")}; {warmUp}");
        foreach (string line in meter.Lines()) Console.WriteLine(line);
        return whole;
    }

    static string SwipeScript()
    {
        var lines = new List<string> { $"{PlayFrame} press ClickPlayGame" };
        string[] pattern = { "left", "up", "right", "right", "down", "left", "up", "left" };
        for (int frame = PlayFrame + 90, i = 0; frame < LapLimitFrames; frame += 75, i++)
            lines.Add($"{frame} swipe {pattern[i % pattern.Length]}");
        return string.Join("\n", lines);
    }

    /// <summary>Plays one lap into <paramref name="meter"/>; false when it did not get home within the limit.</summary>
    static bool PlayLap(string home, FrameMeter meter)
    {
        var (host, world) = ReturningPlayer.Start(home, 1, SwipeScript());
        while (host.framesRun <= PlayFrame) host.RunFrame();
        // The lap's start-up garbage goes now, so a collection while measuring is the play's own.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Modules.totalKey = Math.Max(Modules.totalKey, 10); // enough keys to be saved once
        string phase = "run", lastSeen = "";
        // BENCH_TRACE also names each mesh made while playing, with its frame and phase
        if (trace) MeshCensus.onMade = mesh => Console.WriteLine($"{host.framesRun} {phase} mesh made: {mesh.name}");
        try { return PlayFrom(host, world, meter, ref phase, ref lastSeen); }
        finally { MeshCensus.onMade = null; }
    }

    static bool PlayFrom(GameHost host, World world, FrameMeter meter, ref string phase, ref string lastSeen)
    {
        int revives = 0, replays = 0, pageSince = 0;
        while (host.framesRun < LapLimitFrames)
        {
            if (host.framesRun % LookEvery == 0)
            {
                // what is up, reachable by a tap or not yet (a page's opening cover): the phase and the lap's end go by it
                var up = Ui.ActiveButtonNames(world);
                string was = phase;
                phase = up.Any(dialogButtons.Contains) ? "dialogs"
                      : up.Any(pageButtons.Contains) ? "pages"
                      : Modules.statusGame == StatusGame.play ? "run" : "between";
                string seen = string.Join(",", up) + " " + Modules.statusGame;
                if (seen != lastSeen && trace) Console.WriteLine($"{host.framesRun} {phase} {seen}");
                lastSeen = seen;
                if (phase == "pages" && was != "pages") pageSince = host.framesRun;
                bool looked = host.framesRun - pageSince >= PageSeconds * 60;
                foreach (string name in alwaysPressed)
                    if (up.Contains(name)) Press(name);
                if (up.Contains("ButtonSaveMeClick") && revives == 0 && Press("ButtonSaveMeClick")) revives++;
                else if (up.Contains("ButtonApply") && revives == 1 && Press("ButtonApply")) revives++;  // spend the keys
                // home: the lap ends as the main page comes up, before a swipe of the script can start a run there
                if (replays > Replays && up.Contains("ClickPlayGame")) return true;
                if (!looked) { }
                else if (up.Contains("ButtonPlayClick") && replays < Replays && Press("ButtonPlayClick")) replays++;
                else if (up.Contains("ButtonGoHomeClick") && replays == Replays && Press("ButtonGoHomeClick")) replays++;
            }
            meter.Frame(host, phase);
        }
        return false;
    }

    static bool Press(string name) => Input.pressByName?.Invoke(name) == true;
}
