using System.Collections;

namespace Ravondel.Engine;

/// <summary>Wait in a routine for a number of scaled seconds.</summary>
public sealed class WaitSeconds
{
    public readonly float seconds;
    public WaitSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Wait in a routine until a condition holds; it is tested once a frame.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>A running routine; <see cref="isDone"/> once it has finished or was stopped.</summary>
public sealed class Routine
{
    internal Component? owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal Func<bool>? until;
    internal Routine? waitFor;
    internal int lastStepFrame;

    public bool isDone { get; internal set; }

    public void Stop() => isDone = true;
}

/// <summary>
/// Every running routine. A routine runs to its first wait when started, then resumes after
/// the frame's updates; with a time scale of 0 no routine resumes. Routines of an object that is
/// deactivated or destroyed are stopped.
/// </summary>
internal sealed class Routines
{
    readonly List<Routine> running = new();

    /// <summary>Moves every timed wait by <paramref name="seconds"/>, for a clock that is set rather than run.</summary>
    public void Shift(double seconds)
    {
        foreach (var r in running)
            if (r.resumeAt > 0) r.resumeAt += seconds;
    }

    public Routine Start(Component owner, IEnumerator steps)
    {
        var r = new Routine { owner = owner };
        r.stack.Push(steps);
        if (!owner.sceneObject.activeInHierarchy)
        {
            Log.Warning($"routine not started: '{owner.name}' is inactive");
            r.isDone = true;
            return r;
        }
        running.Add(r);
        Step(r);
        return r;
    }

    public void StopAllOf(Component owner)
    {
        foreach (var r in running) if (r.owner == owner) r.isDone = true;
    }

    public void StopAllOf(SceneObject obj)
    {
        foreach (var r in running) if (r.owner?.sceneObject_ == obj) r.isDone = true;
    }

    public int runningCount
    {
        get
        {
            int n = 0;
            foreach (var r in running) if (!r.isDone) n++;
            return n;
        }
    }

    public void ResumeDue()
    {
        if (Time.timeScale > 0f)
        {
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var r = running[i];
                if (r.isDone || r.lastStepFrame == Time.frameCount || !Ready(r)) continue;
                Step(r);
            }
        }
        running.RemoveAll(static r => r.isDone);
    }

    static bool Ready(Routine r)
    {
        if (r.waitFor != null) return r.waitFor.isDone;
        if (r.until != null) return r.until();
        return Time.Reached(r.resumeAt);
    }

    static void Step(Routine r)
    {
        r.lastStepFrame = Time.frameCount;
        r.until = null;
        r.waitFor = null;
        r.resumeAt = 0;
        while (!r.isDone)
        {
            if (r.stack.Count == 0) { r.isDone = true; return; }
            var top = r.stack.Peek();
            if (!top.MoveNext()) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: r.resumeAt = Time.timeAsDouble; return;
                case WaitSeconds w: r.resumeAt = Time.timeAsDouble + w.seconds; return;
                case WaitUntil u:
                    if (u.condition()) continue;
                    r.until = u.condition;
                    return;
                case Routine other:
                    if (other.isDone) continue;
                    r.waitFor = other;
                    return;
                case IEnumerator inner: r.stack.Push(inner); continue;
                default: r.resumeAt = Time.timeAsDouble; return; // any other value waits a frame
            }
        }
    }

    public void Clear()
    {
        foreach (var r in running) r.isDone = true;
        running.Clear();
    }
}
