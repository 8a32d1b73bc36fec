using System.Diagnostics;

namespace Ravondel.Engine;

/// <summary>
/// Runs the frame loop: input from the backend and the input script, one world frame, drawing.
/// The same loop serves the window, headless runs and tests.
/// </summary>
public sealed class GameHost
{
    readonly IBackend backend;
    readonly World world;
    readonly TouchSynth synth = new();
    readonly DeviceInput devices = new();
    readonly List<int> scriptKeys = new();
    PadButtons scriptPad;
    /// <summary>The stand-in's own touch, kept apart so that the player's keys are never queued behind it.</summary>
    readonly TouchSynth standInTouch = new();
    /// <summary>The press that ended a stand-in's play is held back from the game until it is released.</summary>
    bool holdBackTouch;
    readonly IReadOnlyList<ScriptEvent> script;
    int nextEvent;
    /// <summary>Where the script's last "hover" event left the pointer; it stands for the mouse from then on.</summary>
    Vector2? scriptPointer;

    /// <summary>Game time of a frame when it is stepped by a fixed amount: 1/60 s.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>When set, told of every finished frame.</summary>
    public FrameStats? stats;

    /// <summary>
    /// When set, every frame advances game time by exactly this, whatever the backend's clock
    /// says: a script's frame numbers then mean the same moment with a window as without.
    /// </summary>
    public float? fixedStep;

    /// <summary>When set, plays through the same synthesized touch as keys and scripts.</summary>
    public IAutoPlayer? autoPlayer;

    /// <summary>When set, records every run: the frame times and the touch exactly as the game is given them.</summary>
    public ReplayRecorder? recorder;

    /// <summary>
    /// True while <see cref="replay"/> is being watched inside a game: the device's Back key ends it,
    /// and its end hands the game back (to <see cref="watchEnded"/>) instead of ending the program.
    /// </summary>
    public bool watching;

    /// <summary>Told when a watched replay ends, by its end or by the Back key.</summary>
    public Action<ReplayPlayer>? watchEnded;

    /// <summary>Called at the start of every frame, before its input is read, and after its world step.</summary>
    public Action? beforeFrame, afterFrame;

    /// <summary>When set, the game plays this replay: its frame times and input take the place of the devices, scripts and players.</summary>
    public ReplayPlayer? replay;

    public GameHost(IBackend backend, World world, InputScript? script = null)
    {
        this.backend = backend;
        this.world = world;
        this.script = script?.events ?? Array.Empty<ScriptEvent>();
        // Without a window there is no clock: game time always goes by the fixed step; a window does when the run asks it to.
        if (backend is HeadlessBackend || RunSettings.fixedStep) fixedStep = FixedStep;
    }

    /// <summary>Frames run so far; the frame that runs next is <c>framesRun + 1</c>.</summary>
    public int framesRun { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames, or until the window closes when it is 0.</summary>
    public void Run(int frames)
    {
        while (!backend.wantsToQuit && !Application.quitRequested && (frames <= 0 || framesRun < frames) && !(replay is { done: true } && !watching))
            RunFrame();
    }

    public void RunFrame()
    {
        int frame = framesRun + 1;
        if (replay == null) beforeFrame?.Invoke();
        float clockTime = backend.BeginFrame(synth, out bool held, out Vector2 position, out bool back);
        float frameTime = fixedStep ?? clockTime;
        if (replay != null)
        {
            // Watching a replay, the player's Back key (or the pad's) ends the watch.
            if (watching) back |= devices.BackOnly(backend.keysPressed, backend.padHeld);
            if (watching && (back || replay.done))
            {
                var ended = replay;
                replay = null;
                watching = false;
                watchEnded?.Invoke(ended);
                // The Back key that ended the watch is not the game's.
                back = false;
            }
            else
            {
                RunReplayFrame(frame);
                return;
            }
        }
        if (fixedStep == null && recorder != null) frameTime = recorder.Quantize(frameTime);
        float wheel = backend.wheelMoved;
        Vector2? pointer = backend.pointerOverWindow ? position : null;
        back |= ApplyScript(frame);
        var keys = backend.keysPressed;
        if (scriptKeys.Count > 0)
        {
            scriptKeys.InsertRange(0, keys);
            keys = scriptKeys;
        }
        back |= devices.Apply(keys, backend.padHeld, scriptPad, synth);
        bool anyKey = backend.anyKeyPressed || keys.Count > 0 || devices.padPressed != PadButtons.None;
        scriptKeys.Clear();
        scriptPad = PadButtons.None;
        pointer = scriptPointer ?? pointer;
        if (holdBackTouch)
        {
            holdBackTouch = held;
            held = false;
        }
        var touch = synth;
        IAutoPlayer? player = autoPlayer;
        // A player of the command line's own choosing plays on; the game's stand-in gives way to the player.
        if (player == null && Input.standIn is { } standIn)
        {
            if (held || back || anyKey || wheel != 0f || synth.busy)
            {
                standInTouch.Clear();
                synth.Clear();
                holdBackTouch = held;
                held = back = anyKey = false;
                wheel = 0f;
                standIn.PlayerReturned();
            }
            else
            {
                player = standIn;
                touch = standInTouch;
            }
        }
        else standInTouch.Clear();
        if (player != null && !touch.busy) player.Decide(frame, touch);
        if (touch.Next(out bool synthHeld, out Vector2 synthPosition))
        {
            held = synthHeld;
            position = synthPosition;
        }
        long logicStart = Stopwatch.GetTimestamp();
        if (recorder != null)
        {
            position = ReplayRecorder.Quantize(position);
            recorder.standInPlaying = player != null && player == Input.standIn;
        }
        Input.Feed(held, position, back, anyKey, wheel, pointer);
        // The multiplayer service's events, calls and ticks reach the game between frames.
        Network.Update(frameTime);
        Ui.ProcessInput(world);
        recorder?.Frame(frameTime, held, position, back, anyKey, wheel);
        world.Step(frameTime);
        recorder?.AfterFrame();
        afterFrame?.Invoke();
        // Values are in the store the moment they change; the file is written once per frame at most.
        Preferences.FlushPending();
        Audio.Update();
        long logicTicks = Stopwatch.GetTimestamp() - logicStart;
        backend.Render(world);
        framesRun = frame;
        stats?.FrameDone(frame, logicTicks);
    }

    /// <summary>A frame of a replay: before it starts, an idle frame of the fixed step; then the recorded one.</summary>
    void RunReplayFrame(int frame)
    {
        var player = replay!;
        bool playing = player.BeforeFrame();
        float frameTime = FixedStep;
        bool held = false, back = false, anyKey = false;
        float wheel = 0f;
        Vector2 position = Input.touchPosition;
        if (playing)
        {
            player.PressesBeforeInput();
            frameTime = player.NextFrame(out held, out position, out back, out anyKey, out wheel);
        }
        long logicStart = Stopwatch.GetTimestamp();
        Input.Feed(held, position, back, anyKey, wheel);
        Network.Update(frameTime);
        Ui.ProcessInput(world);
        if (playing) player.BeforeStep();
        world.Step(frameTime);
        Preferences.FlushPending();
        Audio.Update();
        if (playing) player.AfterFrame();
        else player.AfterIdleFrame();
        long logicTicks = Stopwatch.GetTimestamp() - logicStart;
        backend.Render(world);
        framesRun = frame;
        stats?.FrameDone(frame, logicTicks);
    }

    /// <summary>Queues this frame's script events; returns whether one of them is the Back key.</summary>
    bool ApplyScript(int frame)
    {
        bool back = false;
        while (nextEvent < script.Count && script[nextEvent].frame <= frame)
        {
            var e = script[nextEvent++];
            switch (e.action)
            {
                case ScriptAction.Swipe: synth.Swipe(e.direction); break;
                case ScriptAction.Tap: synth.Tap(e.position); break;
                case ScriptAction.DoubleTap: synth.DoubleTap(); break;
                case ScriptAction.Back: back = true; break;
                case ScriptAction.Key: scriptKeys.Add(e.key); break;
                case ScriptAction.Pad: scriptPad |= e.pad; break;
                case ScriptAction.Hover: scriptPointer = e.position; break;
                case ScriptAction.Press:
                    if (Input.pressByName?.Invoke(e.name) != true)
                        Log.Info($"frame {frame}: press {e.name}: no active, interactable button of that name that a tap could reach");
                    break;
            }
        }
        return back;
    }
}
