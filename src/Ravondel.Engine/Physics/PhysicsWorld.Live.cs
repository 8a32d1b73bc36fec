namespace Ravondel.Engine;

// The colliders and bodies that take part: kept as they are enabled and disabled, so a step
// visits the live ones only, never the pooled pieces waiting switched off.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Room made up front for the colliders live at once (a magnet pulling a stretch of coins
    /// raises the count), so growing the lists never allocates once a run is under way.
    /// </summary>
    internal const int RoomForLive = 1024;

    /// <summary>Every collider that has woken, in id order (the order they were created in).</summary>
    readonly List<BoxCollider> colliders = new();
    /// <summary>The enabled colliders on active objects, in id order.</summary>
    readonly List<BoxCollider> live = new(RoomForLive);
    /// <summary>The enabled bodies on active objects, in the order they woke.</summary>
    readonly List<RigidBody> liveBodies = new();
    int nextId = 1, nextBodyOrder = 1;
    int liveVersion, sweepStamp;

    /// <summary>Live colliders by the region they sweep this step, for the bodies' candidates.</summary>
    readonly ZSweep stepSweep = new();
    /// <summary>Live colliders by where they stand, for ray casts and overlaps.</summary>
    readonly ZSweep querySweep = new();
    /// <summary>Objects with live colliders that moved since the physics last read their boxes.</summary>
    readonly List<SceneObject> movedObjects = new(RoomForLive);
    bool querySortDue;

    internal void Add(BoxCollider c) { c.id = nextId++; colliders.Add(c); }
    internal void Add(RigidBody b) => b.order = nextBodyOrder++;

    public IReadOnlyList<BoxCollider> allColliders => colliders;

    internal void Enlist(BoxCollider c)
    {
        if (c.listed) return;
        c.listed = true;
        int i = live.Count;
        while (i > 0 && live[i - 1].id > c.id) i--;
        live.Insert(i, c);
        liveVersion++;
        c.sceneObject.liveBoxes++;
        BoxesMoved(c.sceneObject);
    }

    internal void Delist(BoxCollider c)
    {
        if (!c.listed) return;
        c.listed = false;
        live.RemoveAt(IndexOf(c));
        liveVersion++;
        c.sceneObject.liveBoxes--;
    }

    int IndexOf(BoxCollider c)
    {
        int a = 0, b = live.Count - 1;
        while (a < b)
        {
            int m = (a + b) >> 1;
            if (live[m].id < c.id) a = m + 1; else b = m;
        }
        return a;
    }

    internal void Enlist(RigidBody body)
    {
        if (body.listed) return;
        body.listed = true;
        int i = liveBodies.Count;
        while (i > 0 && liveBodies[i - 1].order > body.order) i--;
        liveBodies.Insert(i, body);
    }

    internal void Delist(RigidBody body)
    {
        if (!body.listed) return;
        body.listed = false;
        liveBodies.Remove(body);
    }

    /// <summary>The object's boxes may stand elsewhere: the queries read them again before they look.</summary>
    internal void BoxesMoved(SceneObject obj)
    {
        if (obj.boxesMoved) return;
        obj.boxesMoved = true;
        movedObjects.Add(obj);
    }

    internal void RemoveDestroyed()
    {
        colliders.RemoveAll(static c => c.destroyed);
        // Destroyed while switched on without being told (an object that was already inactive).
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var c = live[i];
            if (!c.destroyed) continue;
            c.listed = false;
            if (c.sceneObject_ != null) c.sceneObject_.liveBoxes--;
            live.RemoveAt(i);
            liveVersion++;
        }
        for (int i = liveBodies.Count - 1; i >= 0; i--)
        {
            if (!liveBodies[i].destroyed) continue;
            liveBodies[i].listed = false;
            liveBodies.RemoveAt(i);
        }
    }

    /// <summary>Brings the query sweep up to date with where the live boxes stand now.</summary>
    void RefreshQueries()
    {
        bool sort = querySweep.Sync(live, liveVersion, ref sweepStamp) | querySortDue;
        if (movedObjects.Count > 0)
        {
            foreach (var obj in movedObjects)
            {
                obj.boxesMoved = false;
                var list = obj.components;
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is BoxCollider { listed: true } box) box.queryBounds = box.bounds;
            }
            movedObjects.Clear();
            sort = true;
        }
        querySortDue = false;
        if (sort) querySweep.Sort(sweptRegions: false);
    }

    /// <summary>The step has just read every live box: what the queries know is current.</summary>
    void BoxesRead()
    {
        foreach (var obj in movedObjects) obj.boxesMoved = false;
        movedObjects.Clear();
        querySortDue = true;
    }
}
