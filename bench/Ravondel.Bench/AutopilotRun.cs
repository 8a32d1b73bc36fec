using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>
/// Minutes of play under the autopilot at top speed: it steers, jumps, rolls and takes what
/// the track brings, crashes now and then and presses through the pages into the next run; the
/// speed is held at the top, and a flight and a magnet are taken at intervals, so jetpack
/// flights with their rows of coins in the air, magnets and ground running all come up.
/// Prints per phase the frame cost (median, p99) and bytes a frame, and the collections,
/// beside the goals. BENCH_ALLOC_TRACE=1 also says where the frames that allocated were.
/// </summary>
static class AutopilotRun
{
    const int FramesPerSecond = 60;
    const int BatchFrames = 600;
    const int FlightEvery = 25 * FramesPerSecond;
    const int MagnetEvery = 15 * FramesPerSecond;
    const double GoalMedianMs = 0.33;

    public static bool Run(string home, int minutes)
    {
        var (host, world) = ReturningPlayer.Start(Path.Combine(home, "autopilot"), 1, "");
        var pilot = new WeighedPilot(new Autopilot());
        host.autoPlayer = pilot;
        var trace = AllocationTrace.FromEnvironment(world);
        int playFrames = 0, runsStarted = 0;
        string lastPhase = "";

        void Frame(FrameMeter meter)
        {
            string phase = Phase();
            if (phase == "run" && lastPhase == "pages") runsStarted++;
            lastPhase = phase;
            if (phase != "pages") Boost(playFrames++);
            var start = trace == null ? default : DateTime.UtcNow;
            meter.Frame(host, phase);
            trace?.Frame(host.framesRun, start, DateTime.UtcNow, phase, meter.lastAllocated, pilot);
        }

        string warmUp = WarmUp.Until(() =>
        {
            var batch = new FrameMeter();
            for (int i = 0; i < BatchFrames; i++) Frame(batch);
            return batch.Of("run")?.median ?? batch.OverallMedian();
        });
        trace?.Start();
        pilot.Reset();
        int runsBefore = runsStarted;
        var meter = new FrameMeter();
        for (int i = 0; i < minutes * 60 * FramesPerSecond; i++) Frame(meter);

        Console.WriteLine($"autopilot at top speed: {minutes} min of game time ({minutes * 60 * FramesPerSecond} frames), " +
                          $"{runsStarted - runsBefore} runs started, a flight every {FlightEvery / FramesPerSecond} s and a magnet every {MagnetEvery / FramesPerSecond} s of play; {warmUp}");
        foreach (string line in meter.Lines()) Console.WriteLine(line);
        var run = meter.Of("run");
        bool measured = run != null;
        if (run is { } r)
        {
            Console.WriteLine($"  run frames: median {r.median:0.000} ms (goal < {GoalMedianMs} ms: {Verdict(r.median < GoalMedianMs)}), p99 {r.p99:0.000} ms");
            Console.WriteLine($"  run frames: {r.bytesPerFrame:0.0} B allocated a frame (goal 0: {Verdict(r.bytesPerFrame == 0)})");
        }
        Console.WriteLine($"  collections after warm-up: {meter.collections} (goal 0: {Verdict(meter.collections == 0)})");
        Console.WriteLine($"  the autopilot's steering in runs: {pilot.allocatedInRuns} B allocated over {pilot.decisionsInRuns} frames (goal 0: {Verdict(pilot.allocatedInRuns == 0)}); " +
                          $"its presses between runs and what they set off: {pilot.allocatedOnPages} B over {pilot.decisionsOnPages} frames");
        trace?.Report(Console.Out);
        return measured;
    }

    static string Verdict(bool met) => met ? "met" : "NOT met";

    static string Phase() => Modules.statusGame switch
    {
        StatusGame.play => "run",
        StatusGame.flyScene => "bonus",
        _ => "pages",
    };

    /// <summary>Top speed always; a flight and a magnet now and then, when the hero can take them.</summary>
    static void Boost(int playFrame)
    {
        Modules.speedGame = Modules.maxSpeedGame;
        bool flight = playFrame % FlightEvery == FlightEvery - 1, magnet = playFrame % MagnetEvery == MagnetEvery / 2;
        if (!flight && !magnet) return;
        if (Modules.statusGame != StatusGame.play || Time.timeScale <= 0f) return;
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero == null || hero.sceneObject.isDestroyed) return;
        if (flight && !Modules.useRocket) hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        if (magnet && !Modules.useMagnet) hero.RunFunctionItem(TypeItems.magnet, 0f, false);
    }
}

/// <summary>
/// The autopilot, with what its choices allocate counted apart from the frame around them: in a
/// run (its steering), and between runs, where a press of a page's button runs what the button
/// does (a new run's scene, the results) inside the choice.
/// </summary>
sealed class WeighedPilot(IAutoPlayer inner) : IAutoPlayer
{
    public long allocatedInRuns, allocatedOnPages;
    public int decisionsInRuns, decisionsOnPages;
    public long lastAllocated;
    public bool lastWasPress;
    public string lastPressed = "";

    // Made once: a closure made in Decide would be counted as the frame's own allocation.
    Func<string, bool>? press, recordingPress;
    string pressed = "";

    bool RecordPress(string name)
    {
        bool done = press!(name);
        if (done) pressed = name;
        return done;
    }

    public void Decide(int frame, TouchSynth touch)
    {
        bool steering = Modules.statusGame == StatusGame.play && Time.timeScale > 0f;
        press = Input.pressByName;
        pressed = "";
        recordingPress ??= RecordPress;
        if (!steering && press != null) Input.pressByName = recordingPress;
        long before = GC.GetAllocatedBytesForCurrentThread();
        inner.Decide(frame, touch);
        lastAllocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!steering) Input.pressByName = press;
        (lastWasPress, lastPressed) = (!steering, pressed);
        if (steering) (allocatedInRuns, decisionsInRuns) = (allocatedInRuns + lastAllocated, decisionsInRuns + 1);
        else (allocatedOnPages, decisionsOnPages) = (allocatedOnPages + lastAllocated, decisionsOnPages + 1);
    }

    public void Reset() => (allocatedInRuns, allocatedOnPages, decisionsInRuns, decisionsOnPages, lastAllocated) = (0, 0, 0, 0, 0);
}
