namespace Ravondel.Engine;

/// <summary>
/// Components kept in the order in which they woke, for one phase of the frame. Adding and
/// removing are rare beside the frame's walks over the list, so they keep it sorted in place.
/// <see cref="version"/> changes with every edit, so a walk that is under way can find its
/// place again by wake order when a call it made changed the list.
/// </summary>
internal sealed class LiveComponents
{
    // Room for a whole pooled piece coming into play at once, so a run never grows the list.
    Component[] items = new Component[1024];
    int count;

    public int version { get; private set; }
    public int Count => count;
    public Component this[int index] => items[index];

    /// <summary>The index of the first component that woke at or after <paramref name="wakeOrder"/>.</summary>
    public int IndexFrom(long wakeOrder)
    {
        int lo = 0, hi = count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].wakeOrder < wakeOrder) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    public void Add(Component c)
    {
        int at = count > 0 && items[count - 1].wakeOrder < c.wakeOrder ? count : IndexFrom(c.wakeOrder);
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        Array.Copy(items, at, items, at + 1, count - at);
        items[at] = c;
        count++;
        version++;
    }

    public void Remove(Component c)
    {
        int at = IndexFrom(c.wakeOrder);
        if (at >= count || items[at] != c) throw new InvalidOperationException($"{c.GetType().Name} is not in this list");
        count--;
        Array.Copy(items, at + 1, items, at, count - at);
        items[count] = null!;
        version++;
    }
}
