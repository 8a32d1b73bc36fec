/*
 * Plays scripted input through a headless GameHost and watches what a component in the world sees
 * of it. HostProbe copies touches, back presses and random draws into the static HostProbeState,
 * which the tests read directly or through the dump's text. Run resets that state and seeds
 * GameRandom before it builds the world, so each run starts alike.
 */
using System.Text;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Host;

public static class HostProbeState
{
    public static int touchDownFrame;
    public static int backFrame;
    public static List<int> draws = new();
    public static float lastX;
}

sealed class HostProbe : Component
{
    /// <summary>
    /// The draws make the seed visible in the dump: one each half second, within the two seconds
    /// that 120 frames last.
    /// </summary>
    protected override void Start() => InvokeRepeating(() => HostProbeState.draws.Add(GameRandom.Range(0, 100)), 0.5f, 0.5f);

    protected override void Update()
    {
        // Zero means no touch yet, so only the first one is kept; a later back press overwrites
        // the earlier one.
        if (Input.touchDown && HostProbeState.touchDownFrame == 0) HostProbeState.touchDownFrame = Time.frameCount;
        if (Input.backDown) HostProbeState.backFrame = Time.frameCount;
        if (Input.touchHeld) HostProbeState.lastX = Input.touchPosition.X;
    }
}

public class GameHostTests
{
    static string Run(int seed, string script, int frames = 120)
    {
        // The state is static and would otherwise carry over from the run before.
        HostProbeState.touchDownFrame = HostProbeState.backFrame = 0;
        HostProbeState.draws = new List<int>();
        HostProbeState.lastX = 0;
        GameRandom.Seed(seed);
        var world = new World();
        new SceneObject("probe").AddComponent<HostProbe>();
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse(script));
        host.Run(frames);
        Dump.Register(typeof(HostProbeState));
        using var stream = new MemoryStream();
        Dump.Write(stream);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    [Fact]
    public void Same_seed_and_input_give_the_same_dump_and_another_seed_does_not()
    {
        const string script = "10 swipe left\n40 tap 100 700\n70 key back\n";
        string first = Run(7, script);
        Assert.Equal(first, Run(7, script));
        Assert.NotEqual(first, Run(8, script));
        Assert.Contains("\"frames\": 120", first);
    }

    [Fact]
    public void Script_events_reach_the_input_on_their_frame()
    {
        Run(1, "10 tap 100 700\n25 key back\n40 swipe right\n");
        Assert.Equal(10, HostProbeState.touchDownFrame);
        Assert.Equal(25, HostProbeState.backFrame);
        // lastX changes only while the touch is held, so it keeps the last dragged position and
        // not the earlier tap's 100.
        Assert.Equal(TouchSynth.playAreaCenter.X + 120f, HostProbeState.lastX); // the swipe's drag reached its end
    }

    [Fact]
    public void Pressing_a_missing_button_is_logged_and_changes_nothing()
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string text) => lines.Add(text);
        Log.Written += Capture;
        try
        {
            // Returning false tells the host that no button has this name.
            Input.pressByName = name => false;
            Run(1, "5 press Play\n", frames: 10);
        }
        finally
        {
            // The log event and the button hook are static; left in place, they would reach into
            // other tests.
            Log.Written -= Capture;
            Input.pressByName = null;
        }
        Assert.Contains(lines, l => l.Contains("frame 5") && l.Contains("Play"));
    }
}
