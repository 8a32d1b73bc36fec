namespace Ravondel.Engine;

/// <summary>
/// The live colliders sorted by where their boxes begin along z, the axis the track runs
/// along: a query for a z interval visits only the boxes that can reach into it. The boxes move
/// a little between one sort and the next, so an insertion sort keeps the order in about one
/// pass. Which boxes a query finds does not depend on the order here: callers sort what they
/// find by collider id.
/// </summary>
internal sealed class ZSweep
{
    BoxCollider[] items = new BoxCollider[PhysicsWorld.RoomForLive];
    float[] minZ = new float[PhysicsWorld.RoomForLive], maxZ = new float[PhysicsWorld.RoomForLive];
    /// <summary>The largest end along z of the entries up to each one: where a query may start.</summary>
    float[] reach = new float[PhysicsWorld.RoomForLive];
    int count;
    int syncedVersion = -1;

    public int Count => count;

    /// <summary>
    /// Takes the members from <paramref name="live"/> when it changed since the last call (then
    /// true, and the entries want a sort): the entries that stay keep their order, new ones join
    /// at the end.
    /// </summary>
    public bool Sync(List<BoxCollider> live, int liveVersion, ref int stamp)
    {
        if (liveVersion == syncedVersion) return false;
        syncedVersion = liveVersion;
        int mark = ++stamp;
        for (int i = 0; i < live.Count; i++) live[i].sweepMark = mark;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c.sweepMark != mark) continue;
            c.sweepMark = -mark;
            items[kept++] = c;
        }
        for (int i = kept; i < count; i++) items[i] = null!;
        count = kept;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.sweepMark != mark) continue;
            c.sweepMark = -mark;
            if (count == items.Length) Grow();
            items[count++] = c;
        }
        return true;
    }

    void Grow()
    {
        int n = items.Length * 2;
        Array.Resize(ref items, n);
        Array.Resize(ref minZ, n);
        Array.Resize(ref maxZ, n);
        Array.Resize(ref reach, n);
    }

    /// <summary>Sorts by the box each entry has now: the region it sweeps this step, or where it stands.</summary>
    public void Sort(bool sweptRegions)
    {
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            var b = sweptRegions ? c.sweptRegion : c.queryBounds;
            minZ[i] = b.min.Z;
            maxZ[i] = b.max.Z;
        }
        for (int i = 1; i < count; i++)
        {
            var c = items[i];
            float lo = minZ[i], hi = maxZ[i];
            int j = i - 1;
            while (j >= 0 && (minZ[j] > lo || (minZ[j] == lo && items[j].id > c.id)))
            {
                items[j + 1] = items[j];
                minZ[j + 1] = minZ[j];
                maxZ[j + 1] = maxZ[j];
                j--;
            }
            items[j + 1] = c;
            minZ[j + 1] = lo;
            maxZ[j + 1] = hi;
        }
        float far = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            far = MathF.Max(far, maxZ[i]);
            reach[i] = far;
        }
    }

    /// <summary>
    /// Adds to <paramref name="into"/> every entry whose box, as last sorted, meets [lo, hi]
    /// along z (touching counts), in id order.
    /// </summary>
    public void Query(float lo, float hi, List<BoxCollider> into)
    {
        // The first entry whose reach gets to lo: every one before it ends short of the interval.
        int a = 0, b = count;
        while (a < b)
        {
            int m = (a + b) >> 1;
            if (reach[m] >= lo) b = m; else a = m + 1;
        }
        int first = into.Count;
        for (int i = a; i < count && minZ[i] <= hi; i++)
            if (maxZ[i] >= lo) into.Add(items[i]);
        SortById(into, first);
    }

    static void SortById(List<BoxCollider> list, int from)
    {
        for (int i = from + 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= from && list[j].id > c.id) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }
}
