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
        while (!backend.wantsToQuit && !Application.quitRequested && (frames <= 0 || framesRun < frames))
            RunFrame();
    }

    public void RunFrame()
    {
        int frame = framesRun + 1;
        float clockTime = backend.BeginFrame(synth, out bool held, out Vector2 position, out bool back);
        float frameTime = fixedStep ?? clockTime;
        bool anyKey = backend.anyKeyPressed;
        float wheel = backend.wheelMoved;
        Vector2? pointer = backend.pointerOverWindow ? position : null;
        back |= ApplyScript(frame);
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
        Input.Feed(held, position, back, anyKey, wheel, pointer);
        // The multiplayer service's events, calls and ticks reach the game between frames.
        Network.Update(frameTime);
        Ui.ProcessInput(world);
        world.Step(frameTime);
        // Values are in the store the moment they change; the file is written once per frame at most.
        Preferences.FlushPending();
        Audio.Update();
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
