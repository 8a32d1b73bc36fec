namespace Ravondel.Engine;

/// <summary>
/// Turns swipes, taps and double taps into the touch they stand for, one state per frame, so
/// that keys and scripts go through the same path as a real drag: a swipe presses at the
/// middle of the play area, drags 120 reference pixels the next frame and releases the frame
/// after; a double tap is two taps three frames apart on one spot.
/// </summary>
public sealed class TouchSynth
{
    public static readonly Vector2 playAreaCenter = new(240f, 460f);
    const float SwipeLength = 120f;

    readonly struct State
    {
        public readonly bool held;
        public readonly Vector2 position;
        public State(bool held, Vector2 position) { this.held = held; this.position = position; }
    }

    readonly Queue<State> queue = new();

    public bool busy => queue.Count > 0;

    public void Swipe(SwipeDirection dir)
    {
        var d = dir switch
        {
            SwipeDirection.Left => new Vector2(-1, 0),
            SwipeDirection.Right => new Vector2(1, 0),
            SwipeDirection.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        queue.Enqueue(new State(true, playAreaCenter));
        queue.Enqueue(new State(true, playAreaCenter + d * SwipeLength));
        queue.Enqueue(new State(false, playAreaCenter + d * SwipeLength));
    }

    public void Tap(Vector2 at)
    {
        queue.Enqueue(new State(true, at));
        queue.Enqueue(new State(false, at));
    }

    public void DoubleTap() => DoubleTap(playAreaCenter);

    public void DoubleTap(Vector2 at)
    {
        Tap(at);
        queue.Enqueue(new State(false, at));
        Tap(at);
    }

    /// <summary>The synthesized touch for this frame, or false when nothing is queued.</summary>
    public bool Next(out bool held, out Vector2 position)
    {
        if (queue.Count == 0) { held = false; position = default; return false; }
        var s = queue.Dequeue();
        held = s.held;
        position = s.position;
        return true;
    }

    public void Clear() => queue.Clear();
}
