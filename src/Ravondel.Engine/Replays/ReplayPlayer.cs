using System.Globalization;
using Ravondel.Protocol.Replays;

namespace Ravondel.Engine;

/// <summary>
/// Plays a replay back: once the main page is up, it puts the store, the random source and the
/// clocks where the run started, resets the page, and from then on gives the host the recorded
/// frame times and input in place of any device. Each recorded state check is compared with the
/// run as it replays; the first difference stops the replay and says where and in what.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    readonly ReplayFile replay;
    readonly World world;
    int frameInRun = -1;
    int nextTouch, nextPress, nextCheck, nextWheel;
    ReplayTouch touch;

    public bool started { get; private set; }
    /// <summary>True once every recorded frame has run, or the replay stopped at a difference.</summary>
    public bool done { get; private set; }
    /// <summary>The first difference found, or null.</summary>
    public string? difference { get; private set; }
    /// <summary>The frame (of the replay) at which the replayed run reached game over, or -1.</summary>
    public int gameOverFrame { get; private set; } = -1;
    public float gameOverScore { get; private set; }
    public int gameOverCoins { get; private set; }

    public ReplayPlayer(ReplayFile replay, World world)
    {
        this.replay = replay;
        this.world = world;
        RunEvents.runOver += OnOver;
        RunEvents.runReset += OnReset;
    }

    public void Dispose()
    {
        RunEvents.runOver -= OnOver;
        RunEvents.runReset -= OnReset;
    }

    /// <summary>A run recorded from the scene's first frame starts where the replaying game's scene starts too.</summary>
    bool startsWithScene => replay.start.afterReset != null;

    /// <summary>Set when the run started inside the frame under way, which is then its frame 0.</summary>
    bool startedInsideFrame;

    void OnReset()
    {
        if (started || !startsWithScene || !world.stepping) return;
        started = true;
        string? problem = RunEvents.writeValues?.Invoke(replay.start.values);
        if (problem != null)
        {
            Stop($"the replay's starting state cannot be played: {problem}");
            return;
        }
        GameRandom.state = (replay.start.atReset.random0, replay.start.atReset.random1);
        startedInsideFrame = true;
    }

    /// <summary>After the world step of a frame that was not given the replay's input: it may have become frame 0.</summary>
    internal void AfterIdleFrame()
    {
        if (!startedInsideFrame) return;
        startedInsideFrame = false;
        frameInRun = 0;
        while (nextTouch < replay.touches.Count && replay.touches[nextTouch].frame <= 0) touch = replay.touches[nextTouch++];
        while (nextPress < replay.presses.Count && replay.presses[nextPress].frame <= 0) nextPress++;
        AfterFrame();
    }

    /// <summary>Frames the replay has run so far.</summary>
    public int framesPlayed => frameInRun + 1;

    public ReplayFile file => replay;

    void OnOver(float score, int coins)
    {
        if (!started || gameOverFrame >= 0) return;
        // A press before the frame's input belongs to the frame about to run.
        gameOverFrame = pressing ? frameInRun + 1 : frameInRun;
        gameOverScore = score;
        gameOverCoins = coins;
    }

    /// <summary>
    /// At the start of a frame: false while the replay waits for the main page (the frame runs
    /// with no input); true when the frame is one of the replay's.
    /// </summary>
    internal bool BeforeFrame()
    {
        if (done) return false;
        if (!started)
        {
            if (startsWithScene || RunEvents.mainPageReady?.Invoke() != true) return false;
            if (!Start()) return false;
        }
        return frameInRun + 1 < replay.frameTimes.Count;
    }

    bool Start()
    {
        started = true;
        string? problem = RunEvents.writeValues?.Invoke(replay.start.values);
        if (problem != null)
        {
            Stop($"the replay's starting state cannot be played: {problem}");
            return false;
        }
        SetClock(replay.start.atReset);
        RunEvents.startRun?.Invoke();
        return true;
    }

    /// <summary>Before the frame's world step: the second frame of a run reset inside a frame takes its recorded random state.</summary>
    internal void BeforeStep()
    {
        if (frameInRun == 1 && replay.start.afterReset is { } after) GameRandom.state = (after.random0, after.random1);
    }

    void SetClock(ReplayClock c)
    {
        world.SetScaledTime(c.time);
        Time.unscaledTimeAsDouble = c.unscaledTime;
        Time.frameCount = c.frameCount;
        Time.timeScale = c.timeScale;
        world.frameCarry = (c.physicsCarry, c.smoothDelta);
        GameRandom.state = (c.random0, c.random1);
    }

    /// <summary>The buttons the recorded run pressed by name before this frame's input.</summary>
    internal void PressesBeforeInput()
    {
        int frame = frameInRun + 1;
        pressing = true;
        while (nextPress < replay.presses.Count && replay.presses[nextPress].frame <= frame)
        {
            var press = replay.presses[nextPress++];
            if (press.frame == frame) Input.pressByName?.Invoke(press.name);
        }
        pressing = false;
    }

    bool pressing;

    /// <summary>The next frame's recorded time and touch.</summary>
    internal float NextFrame(out bool held, out Vector2 position, out bool back, out bool anyKey, out float wheel)
    {
        frameInRun++;
        wheel = 0f;
        while (nextWheel < replay.wheel.Count && replay.wheel[nextWheel].frame <= frameInRun)
        {
            var turn = replay.wheel[nextWheel++];
            if (turn.frame == frameInRun) wheel = turn.notches;
        }
        while (nextTouch < replay.touches.Count && replay.touches[nextTouch].frame <= frameInRun) touch = replay.touches[nextTouch++];
        held = touch.held;
        position = new Vector2(touch.x16 / 16f, touch.y16 / 16f);
        back = touch.back && touch.frame == frameInRun;
        anyKey = touch.anyKey && touch.frame == frameInRun;
        return ReplayFile.FrameTime(replay.frameTimes[frameInRun]);
    }

    /// <summary>After a replayed frame: its state check, if one was recorded, must match.</summary>

    internal void AfterFrame()
    {
        if (!started || done || frameInRun < 0) return;
        while (nextCheck < replay.checks.Count && replay.checks[nextCheck].frame < frameInRun) nextCheck++;
        if (nextCheck < replay.checks.Count && replay.checks[nextCheck].frame == frameInRun)
        {
            var recorded = replay.checks[nextCheck++];
            var now = RunEvents.Check(frameInRun);
            string? differs = Differs(recorded, now);
            if (differs != null)
            {
                Stop($"the replay differs at frame {frameInRun}: {differs}");
                return;
            }
        }
        if (frameInRun + 1 >= replay.frameTimes.Count) done = true;
    }

    static string? Differs(ReplayCheck recorded, ReplayCheck now)
    {
        string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
        if (recorded.scoreBits != now.scoreBits) return $"score {F(recorded.score)} recorded, {F(now.score)} replayed";
        if (recorded.coins != now.coins) return $"coins {recorded.coins} recorded, {now.coins} replayed";
        if (recorded.hero != now.hero) return "the hero's position";
        if (recorded.random != now.random) return "the random source";
        return null;
    }

    void Stop(string why)
    {
        difference ??= why;
        done = true;
    }

    /// <summary>
    /// The outcome as one line: whether the replay played as recorded and how the run ended.
    /// A recorded game over must come at the recorded frame with the recorded score and coins.
    /// </summary>
    public string Verdict(out bool matched)
    {
        string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);
        matched = false;
        if (difference != null) return difference;
        if (!started) return "the replay never started: the main page did not come up";
        if (framesPlayed < replay.frameTimes.Count) return $"the replay stopped after {framesPlayed} of {replay.frameTimes.Count} frames";
        var end = replay.end;
        if (end.gameOver)
        {
            if (gameOverFrame != replay.frameTimes.Count - 1)
                return gameOverFrame < 0
                    ? $"the recorded game over at frame {replay.frameTimes.Count - 1} did not come"
                    : $"game over came at frame {gameOverFrame}, not at frame {replay.frameTimes.Count - 1} as recorded";
            if (BitConverter.SingleToInt32Bits(gameOverScore) != end.scoreBits || gameOverCoins != end.coins)
                return $"game over with score {F(gameOverScore)} and {gameOverCoins} coins, recorded as {F(end.score)} and {end.coins}";
        }
        matched = true;
        return end.gameOver
            ? $"game over at frame {gameOverFrame}, score {F(gameOverScore)}, coins {gameOverCoins}"
            : $"played {framesPlayed} frames as recorded (the run was cut short, score {F(end.score)}, coins {end.coins})";
    }
}
