using Ravondel.Protocol.Replays;

namespace Ravondel.Engine;

/// <summary>
/// Records every run the host plays: from the reset of the main page that starts it to its game
/// over. It only reads the game's state: a recorded run plays exactly as it would unrecorded.
/// A window's frame times are kept in steps of 0.1 ms, and the host gives the game the kept time,
/// so the replay holds the very times the run had.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    readonly World world;
    ReplayFile? run;
    int frameInRun = -1;
    bool endPending;
    int lastTouchFrame = -1;
    ReplayTouch lastTouch;
    double unitCarry;

    /// <summary>Flags every replay of this recorder gets (autopilot, window …); the host adds a demo's own.</summary>
    public ReplayFlags flags;

    /// <summary>The seed and ticket of the run that starts at the next reset; set by whoever gave them.</summary>
    public int nextSeed;
    public string nextTicket = "";

    /// <summary>Told of every run that ended, at game over or cut short by the next reset.</summary>
    public event Action<ReplayFile>? finished;

    /// <summary>Whether the run under way is played by a stand-in (a demo); set by the host each frame.</summary>
    internal bool standInPlaying;

    public ReplayRecorder(World world)
    {
        this.world = world;
        nextSeed = GameRandom.seed;
        RunEvents.runReset += OnReset;
        RunEvents.runOver += OnOver;
        Input.pressedByName += OnPress;
    }

    /// <summary>The run being recorded, or null between runs.</summary>
    public ReplayFile? current => run;

    public void Dispose()
    {
        RunEvents.runReset -= OnReset;
        RunEvents.runOver -= OnOver;
        Input.pressedByName -= OnPress;
    }

    /// <summary>A window's frame time as the replay keeps it; the rounding left over goes into the next frame.</summary>
    internal float Quantize(float clockTime)
    {
        double wanted = clockTime / ReplayFile.TimeUnit + unitCarry;
        int code = Math.Clamp((int)Math.Round(wanted), 1, ReplayLimits.MaxFrameTimeCode);
        unitCarry = Math.Clamp(wanted - code, -1.0, 1.0);
        return ReplayFile.FrameTime(code);
    }

    static int CodeOf(float frameTime) =>
        frameTime == ReplayFile.FixedStep ? ReplayFile.FixedStepCode
            : Math.Clamp((int)Math.Round(frameTime / ReplayFile.TimeUnit), 1, ReplayLimits.MaxFrameTimeCode);

    /// <summary>A touch position as kept: the nearest 1/16 reference pixel, which the host then feeds.</summary>
    internal static Vector2 Quantize(Vector2 position) => new(
        MathF.Round(Math.Clamp(position.X, -4000f, 4000f) * 16f) / 16f,
        MathF.Round(Math.Clamp(position.Y, -4000f, 4000f) * 16f) / 16f);

    /// <summary>While set (someone else's replay is being watched), nothing is recorded.</summary>
    public bool paused
    {
        get => paused_;
        set
        {
            paused_ = value;
            if (value)
            {
                run = null;
                frameInRun = -1;
            }
        }
    }

    bool paused_;

    void OnReset()
    {
        if (paused_) return;
        if (run != null) Finish();
        var clock = ClockNow(world);
        // Reset inside the frame's phases (the scene's first frame): the clocks as the frame began,
        // the random source as the reset found it; frame 0 is the next frame, from its own clocks.
        if (world.stepping && hasFrameStart)
        {
            var f = frameStart;
            clock = new ReplayClock
            {
                random0 = clock.random0, random1 = clock.random1, time = f.time, unscaledTime = f.unscaledTime,
                frameCount = f.frameCount, physicsCarry = f.physicsCarry, smoothDelta = f.smoothDelta, timeScale = f.timeScale,
            };
        }
        run = new ReplayFile
        {
            build = RunEvents.build,
            seed = nextSeed,
            ticket = nextTicket,
            flags = flags | (standInPlaying ? ReplayFlags.Attract : 0),
            start = new ReplayStart { atReset = clock, values = RunEvents.readValues?.Invoke() ?? new() },
            // Room for a five-minute run up front, so recording a frame allocates nothing.
            frameTimes = new List<int>(5 * 60 * 60),
            touches = new List<ReplayTouch>(1024),
            checks = new List<ReplayCheck>(5 * 60 + 8),
        };
        nextTicket = "";
        frameInRun = -1;
        lastTouchFrame = -1;
        endPending = false;
        awaitingSecondFrame = false;
        // The frame's time and touch were taken before the reset: this frame is the run's first.
        if (world.stepping && hasFrameStart)
        {
            Frame(lastFrameTime, lastHeld, lastPosition, lastBack, lastAnyKey, lastWheel);
            awaitingSecondFrame = true;
        }
    }

    /// <summary>
    /// A run reset inside the scene's first frame shares that frame with components starting after
    /// it, which may draw from the random source: the next frame's random state is kept too.
    /// </summary>
    bool awaitingSecondFrame;

    float lastFrameTime, lastWheel;
    bool lastHeld, lastBack, lastAnyKey;
    Vector2 lastPosition;

    bool hasFrameStart;
    /// <summary>The clocks as the frame under way began; filled in place every frame.</summary>
    readonly ReplayClock frameStart = new();

    internal static ReplayClock ClockNow(World world) => Fill(new ReplayClock(), world);

    static ReplayClock Fill(ReplayClock c, World world)
    {
        (c.random0, c.random1) = GameRandom.state;
        (c.physicsCarry, c.smoothDelta) = world.frameCarry;
        c.time = Time.timeAsDouble;
        c.unscaledTime = Time.unscaledTimeAsDouble;
        c.frameCount = Time.frameCount;
        c.timeScale = Time.timeScale;
        return c;
    }

    void OnOver(float score, int coins)
    {
        if (run == null || paused_) return;
        run.end = new ReplayEnd(true, BitConverter.SingleToInt32Bits(score), coins);
        endPending = true;
    }

    void OnPress(string name)
    {
        if (run != null && run.presses.Count < ReplayLimits.MaxPresses)
            run.presses.Add(new ReplayPress(frameInRun + 1, name));
    }

    /// <summary>The frame's time and touch, as fed to the game; the host calls it before the frame runs.</summary>
    internal void Frame(float frameTime, bool held, Vector2 position, bool back, bool anyKey, float wheel = 0f)
    {
        // Kept for a reset inside the coming frame: that run starts from this frame's clocks and input.
        if (!world.stepping)
        {
            Fill(frameStart, world);
            hasFrameStart = true;
            (lastFrameTime, lastHeld, lastPosition, lastBack, lastAnyKey, lastWheel) = (frameTime, held, position, back, anyKey, wheel);
        }
        if (run == null) return;
        if (awaitingSecondFrame && !world.stepping)
        {
            run.start.afterReset = ClockNow(world);
            awaitingSecondFrame = false;
        }
        if (run.frameTimes.Count >= ReplayLimits.MaxFrames)
        {
            Finish();
            return;
        }
        frameInRun++;
        run.frameTimes.Add(CodeOf(frameTime));
        if (wheel != 0f && run.wheel.Count < ReplayLimits.MaxWheel) run.wheel.Add(new ReplayWheel(frameInRun, BitConverter.SingleToInt32Bits(wheel)));
        if (standInPlaying) run.flags |= ReplayFlags.Attract;
        if (RunEvents.racing?.Invoke() == true) run.flags |= ReplayFlags.Race;
        var touch = new ReplayTouch(frameInRun, held, (int)MathF.Round(position.X * 16f), (int)MathF.Round(position.Y * 16f), back, anyKey);
        bool same = lastTouchFrame >= 0 && touch.held == lastTouch.held && touch.back == lastTouch.back && touch.anyKey == lastTouch.anyKey
            && (!touch.held && !lastTouch.held || touch.x16 == lastTouch.x16 && touch.y16 == lastTouch.y16);
        if (!same)
        {
            run.touches.Add(touch);
            lastTouch = touch;
            lastTouchFrame = frameInRun;
        }
    }

    /// <summary>After the frame ran: a state check every second, and the end of a run that reached game over.</summary>

    internal void AfterFrame()
    {
        if (run == null || frameInRun < 0) return;
        if (endPending)
        {
            run.checks.Add(RunEvents.Check(frameInRun));
            Publish();
            return;
        }
        if ((frameInRun + 1) % ReplayFile.CheckEvery == 0) run.checks.Add(RunEvents.Check(frameInRun));
    }

    /// <summary>Ends the run under way as it stands (the program is closing): it goes out cut short.</summary>
    public void Close()
    {
        if (run != null && frameInRun >= 0) Finish();
        run = null;
    }

    /// <summary>Ends the run before its game over, with the score and coins it had.</summary>
    void Finish()
    {
        if (run == null) return;
        var check = RunEvents.Check(Math.Max(frameInRun, 0));
        run.end = new ReplayEnd(false, check.scoreBits, check.coins);
        Publish();
    }

    void Publish()
    {
        var done = run!;
        run = null;
        // A press in the frame that reset the page belongs to no frame of this run.
        done.presses.RemoveAll(p => p.frame >= done.frameTimes.Count);
        frameInRun = -1;
        endPending = false;
        if (done.frameTimes.Count > 0) finished?.Invoke(done);
    }
}
