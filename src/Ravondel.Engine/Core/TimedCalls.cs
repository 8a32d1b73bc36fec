namespace Ravondel.Engine;

/// <summary>
/// Pending timed calls of every component. Calls fall due in scaled time and run after the
/// frame's updates, in the order they were scheduled; a repeating call runs at most once a
/// frame and keeps its period from its due time. With a time scale of 0 nothing runs.
/// </summary>
internal sealed class TimedCalls
{
    sealed class Entry
    {
        public Component? owner;
        public Action action = null!;
        public double due;
        public float period;
        public bool cancelled;
    }

    readonly List<Entry> entries = new();
    readonly Stack<Entry> spare = new();

    public void Add(Component? owner, Action action, float delay, float period)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.owner = owner;
        e.action = action;
        e.due = Time.timeAsDouble + Math.Max(0f, delay);
        e.period = period;
        e.cancelled = false;
        entries.Add(e);
    }

    /// <summary>Moves every pending call by <paramref name="seconds"/>, for a clock that is set rather than run.</summary>
    public void Shift(double seconds)
    {
        foreach (var e in entries) e.due += seconds;
    }

    public void Cancel(Component owner, Action action)
    {
        foreach (var e in entries)
            if (e.owner == owner && !e.cancelled && e.action.Equals(action)) e.cancelled = true;
    }

    public void CancelAllOf(Component owner)
    {
        foreach (var e in entries)
            if (e.owner == owner) e.cancelled = true;
    }

    public bool IsPending(Component owner, Action? action)
    {
        foreach (var e in entries)
            if (e.owner == owner && !e.cancelled && (action == null || e.action.Equals(action))) return true;
        return false;
    }

    public int pendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in entries) if (!e.cancelled) n++;
            return n;
        }
    }

    public void RunDue()
    {
        if (Time.timeScale <= 0f) return;
        int count = entries.Count; // calls scheduled while running wait for a later frame
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.cancelled || !Time.Reached(e.due)) continue;
            if (e.owner != null && e.owner.destroyed) { e.cancelled = true; continue; }
            if (e.period > 0f) e.due += e.period; else e.cancelled = true;
            e.action();
        }
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < entries.Count; r++)
        {
            var e = entries[r];
            if (e.cancelled) { e.owner = null; e.action = null!; spare.Push(e); }
            else entries[w++] = e;
        }
        entries.RemoveRange(w, entries.Count - w);
    }

    public void Clear()
    {
        foreach (var e in entries) e.cancelled = true;
        Compact();
    }
}
