using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Host;

/// <summary>A window whose mouse button is down on the frames given, and whose keyboard has a key go down on others.</summary>
sealed class PlayerBackend : IBackend
{
    public HashSet<int> heldFrames = [], keyFrames = [];
    int frame;

    public bool wantsToQuit => false;
    public bool anyKeyPressed { get; private set; }

    public float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back)
    {
        // The counter goes up before the lookup, so the first frame is 1 and the sets hold frame
        // numbers from 1.
        frame++;
        held = heldFrames.Contains(frame);
        anyKeyPressed = keyFrames.Contains(frame);
        position = new Vector2(50f, 50f);
        back = false;
        return GameHost.FixedStep;
    }

    public void Render(World world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}

/// <summary>Swipes left for ever, until the player comes back.</summary>
sealed class SwipingStandIn : IStandInPlayer
{
    public int returnedAt, decisions;

    public void Decide(int frame, TouchSynth touch)
    {
        decisions++;
        touch.Swipe(SwipeDirection.Left);
    }

    public void PlayerReturned()
    {
        // The call comes before Time counts the new frame: for a press in frame 10 frameCount is
        // still 9, hence the + 1.
        returnedAt = Time.frameCount + 1;
        Input.standIn = null;
    }
}

public class StandInTests
{
    /// <summary>Input.touchHeld as the world saw it, frame by frame.</summary>
    static (SwipingStandIn standIn, List<bool> held, List<bool> keys) Play(PlayerBackend backend, int frames)
    {
        var world = new World();
        var standIn = new SwipingStandIn();
        Input.standIn = standIn;
        var host = new GameHost(backend, world);
        var held = new List<bool>();
        var keys = new List<bool>();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            // Read after the frame has run, so index i holds frame i + 1.
            held.Add(Input.touchHeld);
            keys.Add(Input.anyKeyDown);
        }
        return (standIn, held, keys);
    }

    [Fact]
    public void The_stand_in_plays_the_touch_until_the_players_press_which_ends_it_and_is_held_back_until_released()
    {
        var backend = new PlayerBackend { heldFrames = [10, 11, 12, 14] };
        var (standIn, held, _) = Play(backend, 16);

        Assert.Equal(10, standIn.returnedAt);
        Assert.Null(Input.standIn);
        // The fourth decision would fall in frame 10, but the player's press comes first.
        Assert.Equal(3, standIn.decisions); // a swipe is three frames of touch: frames 1, 4 and 7
        // Each swipe shows as two held frames and a release, three times over in frames 1 to 9.
        Assert.Equal([true, true, false, true, true, false, true, true, false], held[..9]);
        // The press that ended it reaches nothing; the next one is the player's own.
        Assert.Equal([false, false, false, false, true, false, false], held[9..]);
    }

    [Fact]
    public void A_key_ends_the_stand_in_and_is_not_passed_on()
    {
        var backend = new PlayerBackend { keyFrames = [5, 8] };
        var (standIn, _, keys) = Play(backend, 9);

        Assert.Equal(5, standIn.returnedAt);
        Assert.Equal([false, false, false, false, false, false, false, true, false], keys);
    }

    [Fact]
    public void The_command_lines_autopilot_plays_on_whatever_stand_in_the_game_sets()
    {
        var world = new World();
        var standIn = new SwipingStandIn();
        Input.standIn = standIn;
        var host = new GameHost(new PlayerBackend { heldFrames = [3] }, world) { autoPlayer = new SwipingStandIn() };
        host.Run(6);
        Assert.Equal((0, 0), (standIn.decisions, standIn.returnedAt));
        Input.standIn = null;
    }
}
