/*
 * Collects two streams and joins them by time only at the end. Frame is called after a measured
 * frame and files its bytes under a text context, keeping the frame's start and end stamps when it
 * allocated. Meanwhile OnEventWritten stores the runtime's allocation samples as they arrive, on
 * whatever thread delivers them. Start must come before the frames that count, since Frame does
 * nothing until then, and Report comes last: it stops the filing, waits for late events, then
 * places the samples in the kept frames by binary search.
 */
using System.Diagnostics.Tracing;
using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>
/// BENCH_ALLOC_TRACE=1: where the measured frames that allocated were. Each such frame is filed
/// under its phase, the game's status, the power-ups on (and between runs the buttons up), with
/// the autopilot's own share apart; and the runtime's allocation samples (one per ~100 kB
/// allocated) that fell inside such a frame name the types allocated there. The trace allocates
/// between frames, so its figures are not the benchmark's.
/// </summary>
sealed class AllocationTrace(World world) : EventListener
{
    /// <summary>
    /// 131072 frames, about 36 minutes at 60 a second, and only frames that allocated use a slot.
    /// Past the limit a frame is still summed in contexts, but samples inside it count as fallen
    /// between frames.
    /// </summary>
    const int KeptFrames = 1 << 17;
    readonly Dictionary<string, (int frames, long bytes, int firstFrame)> contexts = new();
    readonly DateTime[] frameStart = new DateTime[KeptFrames], frameEnd = new DateTime[KeptFrames];
    readonly string[] frameContext = new string[KeptFrames];
    int keptFrames;
    /// <summary>
    /// Guarded by locking the list itself, as events can arrive on other threads. It must be made
    /// in a field initialiser: the base constructor can already report event sources, and
    /// initialisers run before it.
    /// </summary>
    readonly List<(DateTime at, string type, long bytes)> samples = new();
    DateTime started;
    bool listening;

    public static AllocationTrace? FromEnvironment(World world) =>
        Environment.GetEnvironmentVariable("BENCH_ALLOC_TRACE") is { Length: > 0 } and not "0" ? new AllocationTrace(world) : null;

    readonly List<string> meshesMade = new();

    /// <summary>
    /// Samples taken during warm-up stay in the list; Report skips them by comparing with the start
    /// time set here.
    /// </summary>
    public void Start()
    {
        MeshCensus.onMade = mesh => meshesMade.Add(mesh.name);
        contexts.Clear();
        keptFrames = 0;
        started = DateTime.UtcNow;
        listening = true;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // the GC keyword at verbose level carries the allocation samples
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the event's name.
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        string type = Payload(e, "TypeName")?.ToString() ?? "?";
        long bytes = Convert.ToInt64(Payload(e, "AllocationAmount64") ?? Payload(e, "AllocationAmount") ?? 0L);
        // Frame stamps are UTC and DateTime comparison ignores the kind, so the event's time is
        // converted before it is kept.
        lock (samples) samples.Add((e.TimeStamp.ToUniversalTime(), type, bytes));
    }

    static object? Payload(EventWrittenEventArgs e, string name)
    {
        int at = e.PayloadNames?.IndexOf(name) ?? -1;
        return at >= 0 ? e.Payload![at] : null;
    }

    /// <summary>Stamps taken just before and after a measured frame.</summary>
    public void Frame(int frame, DateTime start, DateTime end, string phase, long bytes, WeighedPilot pilot)
    {
        if (!listening) return;
        if (bytes <= 0)
        {
            // Names gathered in a frame that allocated nothing must not be credited to the next
            // one that did.
            meshesMade.Clear();
            return;
        }
        string context = "";
        string made = meshesMade.Count == 0 ? "" : $"; meshes made: {string.Join(",", meshesMade.Distinct().Take(4))}{(meshesMade.Distinct().Count() > 4 ? ",..." : "")}";
        meshesMade.Clear();
        if (pilot.lastAllocated > 0)
            context = File(frame, pilot.lastWasPress ? $"what the autopilot's press set off ({pilot.lastPressed}){made}" : $"the autopilot's steering{made}", pilot.lastAllocated);
        // With 1000 bytes in the frame and 300 of them the autopilot's, 300 are filed above and
        // 700 here, so the frame counts in both contexts. The kept context is then this second
        // one; the autopilot's stays only when nothing is left over.
        long rest = bytes - pilot.lastAllocated;
        if (rest > 0) context = File(frame, phase == "pages"
            ? $"{phase}: {Modules.statusGame}, buttons up {string.Join(",", Ui.PressableButtonNames(world).Take(4))}{made}"
            : $"{phase}: {Modules.statusGame}, {PowerUps()}{made}", rest);
        if (keptFrames < KeptFrames)
        {
            (frameStart[keptFrames], frameEnd[keptFrames], frameContext[keptFrames]) = (start, end, context);
            keptFrames++;
        }
    }

    string File(int frame, string context, long bytes)
    {
        // A new context starts with this frame as its first, and later calls keep that. 100 bytes
        // at frame 40 and 60 at frame 55 give (2, 160, 40).
        var (frames, total, first) = contexts.GetValueOrDefault(context, (0, 0L, frame));
        contexts[context] = (frames + 1, total + bytes, first);
        return context;
    }

    public void Report(TextWriter output)
    {
        // This gates Frame alone: OnEventWritten goes on adding samples, which the wait below
        // relies on.
        listening = false;
        MeshCensus.onMade = null;
        Thread.Sleep(2000);   // the runtime hands its events over a little late
        output.WriteLine($"  allocation trace: {contexts.Count} kinds of frame that allocated (most bytes first)");
        foreach (var (context, (frames, bytes, first)) in contexts.OrderByDescending(c => c.Value.bytes).Take(25))
            output.WriteLine($"    {bytes,10} B in {frames,6} frames (first at frame {first}): {context}");
        var inFrames = new Dictionary<string, int>();
        int elsewhere = 0;
        lock (samples)
            foreach (var (at, type, _) in samples)
            {
                if (at < started) continue;
                int i = FrameAt(at);
                if (i < 0) { elsewhere++; continue; }
                // The closure listing below cuts the key at the same ' in "' marker to get the
                // type back, so the two must change together.
                string key = $"{type} in \"{frameContext[i]}\"";
                inFrames[key] = inFrames.GetValueOrDefault(key) + 1;
            }
        output.WriteLine($"  allocation samples (one per ~100 kB) inside those frames, by type; {elsewhere} more fell between frames:");
        foreach (var (key, n) in inFrames.OrderByDescending(t => t.Value).Take(20))
            output.WriteLine($"    {n,5} x {key}");
        // A closure's class is sampled by its bare name: say which methods' closures it can be.
        foreach (string type in inFrames.Keys.Select(k => k[..k.IndexOf(" in \"", StringComparison.Ordinal)]).Distinct().Where(t => t.StartsWith("<>c", StringComparison.Ordinal)))
            output.WriteLine($"    {type} is nested in: {string.Join(", ", NestingTypes(type))}");
    }

    /// <summary>
    /// Compares the simple name alone, so one name can yield several declaring types.
    /// </summary>
    static IEnumerable<string> NestingTypes(string name) =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Ravondel", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == name && t.DeclaringType != null)
            .Select(t => t.DeclaringType!.FullName ?? "?")
            .Distinct();

    int FrameAt(DateTime at)
    {
        // Needs the kept frames in time order without overlap, which filing them as they run
        // gives. With frames 10-12, 20-22 and 30-31, time 15 moves hi to 0, then lo to 1, and ends
        // at -1; both ends of a frame count as inside.
        int lo = 0, hi = keptFrames - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (at < frameStart[mid]) hi = mid - 1;
            else if (at > frameEnd[mid]) lo = mid + 1;
            else return mid;
        }
        return -1;
    }

    static string PowerUps()
    {
        // The fixed order of the tests gives one combination one spelling, such as
        // "jetpack+magnet", so its frames share a context.
        var on = new List<string>();
        if (Modules.useRocket) on.Add("jetpack");
        if (Modules.useMagnet) on.Add("magnet");
        if (Modules.useJumper) on.Add("sneakers");
        if (Modules.useSkis) on.Add("hoverboard");
        if (Modules.useXPoint) on.Add("x-point");
        if (Modules.useBonus) on.Add("bonus road");
        return on.Count == 0 ? "no power-up" : string.Join("+", on);
    }
}
