namespace Ravondel.Engine;

/// <summary>
/// Box physics for a runner: a few moving bodies among many colliders that the game moves by
/// their transforms. Each step moves every awake dynamic body by its velocity and by whatever
/// the game did to its transform since the last step, and sweeps that motion against the
/// motion of every collider in sub-steps small enough that nothing passes through (the track
/// at full speed at any frame rate). A body that ends up inside a solid box is pushed back out
/// through the face it crossed; its velocity into that face is cut.
///
/// A contact point lies on the face of the moving body's box that the separation crosses, at
/// the centre of the overlap of the two boxes on the other two axes.
///
/// Its rooms: this file holds the settings, the step and the contact callbacks;
/// <c>PhysicsWorld.Live.cs</c> the colliders and bodies taking part and the sweep along z that
/// finds the ones near a motion (<see cref="ZSweep"/>); <c>PhysicsWorld.Queries.cs</c> ray casts
/// and overlaps.
/// </summary>
public sealed partial class PhysicsWorld
{
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Largest relative motion per sub-step.</summary>
    public float maxSubStep = 0.2f;
    public int maxSubSteps = 64;
    /// <summary>A body whose transform jumped further than this since the last step was placed, not moved.</summary>
    public float teleportDistance = 4f;
    /// <summary>Boxes closer than this still count as touching, so a resting contact lasts.</summary>
    public float touchSkin = 0.01f;
    /// <summary>
    /// A box whose top is within this of the surface a body last stood on is level with it: a body
    /// that has sunk no deeper than this below that top (crossing a seam or a narrow gap) steps onto
    /// it instead of meeting its side as a wall. A sub-step's motion at least, so the order in which
    /// the physics meets the two tops does not matter.
    /// </summary>
    public float levelTolerance = 0.2f;

    readonly List<BoxCollider> bodyBoxes = new();
    readonly List<BoxCollider> nearby = new(RoomForLive);
    readonly List<BoxCollider> candidates = new(RoomForLive);
    readonly List<Bounds> candidateStart = new(RoomForLive), candidateMove = new(RoomForLive);

    struct ContactRecord
    {
        public BoxCollider mine, other;
        public Vector3 point, normal, relativeVelocity;
    }

    Dictionary<long, ContactRecord> contacts = new(RoomForPairs), previousContacts = new(RoomForPairs);
    HashSet<long> triggers = new(RoomForPairs), previousTriggers = new(RoomForPairs);
    readonly Dictionary<long, (BoxCollider a, BoxCollider b)> triggerPairs = new(RoomForPairs);
    readonly List<long> scratchKeys = new(RoomForPairs);
    const int RoomForPairs = 256;

    static long Key(BoxCollider a, BoxCollider b) => ((long)a.id << 32) | (uint)b.id;

    // ---- the step ---------------------------------------------------------------------

    internal void Step(float dt)
    {
        (previousContacts, contacts) = (contacts, previousContacts);
        contacts.Clear();
        (previousTriggers, triggers) = (triggers, previousTriggers);
        triggers.Clear();

        foreach (var c in live)
        {
            c.queryBounds = c.bounds;
            if (c.destroyQueued) { c.hasPrevious = false; continue; }
            c.body = c.attachedRigidBody;
            c.currentBounds = c.queryBounds;
            if (!c.hasPrevious) { c.previousBounds = c.currentBounds; c.hasPrevious = true; }
            var region = c.previousBounds;
            region.Encapsulate(c.currentBounds);
            c.sweptRegion = region;
        }
        BoxesRead();
        stepSweep.Sync(live, liveVersion, ref sweepStamp);
        stepSweep.Sort(sweptRegions: true);

        // Kinematic bodies are swept too, for their triggers only: a hero on a jetpack still picks up coins.
        foreach (var body in liveBodies)
            if (!body.destroyQueued) MoveBody(body, dt);

        foreach (var c in live)
            if (!c.destroyQueued) { c.previousBounds = c.body != null && !c.body.isKinematic ? c.bounds : c.currentBounds; }

        DispatchContacts();
        DispatchTriggers();
    }

    void MoveBody(RigidBody body, float dt)
    {
        var obj = body.sceneObject;
        bodyBoxes.Clear();
        foreach (var c in live)
            if (!c.destroyQueued && c.body == body) bodyBoxes.Add(c);

        Vector3 now = obj.position;
        Vector3 start = body.hasLastStep ? body.lastStepPosition : now;
        if (Vector3.Distance(now, start) > teleportDistance) start = now;

        if (body.moves && body.useGravity) body.SetVelocityQuiet(body.velocity + gravity * dt);
        Vector3 v = body.moves ? body.velocity : Vector3.Zero;
        if (body.freezeX) v.X = 0f;
        if (body.freezeY) v.Y = 0f;
        if (body.freezeZ) v.Z = 0f;
        body.SetVelocityQuiet(body.moves ? v : body.velocity);
        Vector3 motion = (now - start) + v * dt;
        bool solid = !body.isKinematic;

        if (bodyBoxes.Count == 0)
        {
            if (solid) obj.position = start + motion;
            body.lastStepPosition = obj.position;
            body.hasLastStep = true;
            return;
        }

        // The body's boxes relative to its position, taken where the transform has it now.
        var shape = BodyShape(now);
        var swept = shape.Moved(start);
        swept.Encapsulate(shape.Moved(start + motion));

        candidates.Clear();
        candidateStart.Clear();
        candidateMove.Clear();
        float largest = motion.Length();
        var reach = swept.Expanded(touchSkin + 0.001f);
        nearby.Clear();
        stepSweep.Query(reach.min.Z, reach.max.Z, nearby);
        foreach (var c in nearby)
        {
            if (c.destroyQueued || c.body == body) continue;
            var move = c.currentBounds.center - c.previousBounds.center;
            if (!c.sweptRegion.Intersects(reach)) continue;
            bool layersMeet = false;
            foreach (var b in bodyBoxes) layersMeet |= Layers.Collide(b.sceneObject.layer, c.sceneObject.layer);
            if (!layersMeet) continue;
            candidates.Add(c);
            candidateStart.Add(c.previousBounds);
            candidateMove.Add(Bounds.FromMinMax(move, c.currentBounds.size));
            largest = MathF.Max(largest, (motion - move).Length());
        }

        int steps = Math.Clamp((int)MathF.Ceiling(largest / maxSubStep), 1, maxSubSteps);
        Vector3 stepMove = motion / steps;
        Vector3 p = start;
        for (int k = 1; k <= steps; k++)
        {
            float fPrev = (k - 1) / (float)steps, f = k / (float)steps;
            Vector3 pPrev = p;
            p += stepMove;
            for (int i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                var cNow = At(i, f);
                var cBefore = At(i, fPrev);
                foreach (var mine in bodyBoxes)
                {
                    if (!Layers.Collide(mine.sceneObject.layer, other.sceneObject.layer)) continue;
                    var offset = mine.currentBounds.center - now;
                    var half = mine.currentBounds.extents;
                    var bNow = new Bounds(p + offset, half * 2f);
                    if (other.isTrigger || mine.isTrigger)
                    {
                        if (bNow.Overlaps(cNow)) NoteTrigger(mine, other);
                        continue;
                    }
                    if (!solid || !bNow.Overlaps(cNow, 1e-5f)) continue;
                    var bBefore = new Bounds(pPrev + offset, half * 2f);
                    Resolve(body, mine, other, ref p, ref stepMove, bNow, bBefore, cNow, cBefore);
                }
            }
        }

        if (!solid)
        {
            body.lastStepPosition = now;
            body.hasLastStep = true;
            return;
        }

        obj.position = p;
        body.lastStepPosition = p;
        body.hasLastStep = true;

        // Resting and sliding contacts: boxes that touch without having been pushed this step.
        for (int i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (other.isTrigger) continue;
            var cNow = At(i, 1f);
            foreach (var mine in bodyBoxes)
            {
                if (mine.isTrigger || !Layers.Collide(mine.sceneObject.layer, other.sceneObject.layer)) continue;
                long key = Key(mine, other);
                if (contacts.ContainsKey(key)) continue;
                var b = new Bounds(p + (mine.currentBounds.center - now), mine.currentBounds.extents * 2f);
                if (!b.Expanded(touchSkin).Overlaps(cNow)) continue;
                int axis = TouchAxis(b, cNow, out float sign);
                Record(body, mine, other, b, cNow, axis, sign);
            }
        }
    }

    Bounds BodyShape(Vector3 bodyPosition)
    {
        var shape = bodyBoxes[0].currentBounds;
        for (int i = 1; i < bodyBoxes.Count; i++) shape.Encapsulate(bodyBoxes[i].currentBounds);
        return shape.Moved(-bodyPosition);
    }

    /// <summary>Candidate i's box at fraction f of its motion over this step.</summary>
    Bounds At(int i, float f)
    {
        var start = candidateStart[i];
        var m = candidateMove[i];
        // The entry keeps the motion in min and the size in max; it is not a box.
        return new Bounds(start.center + m.min * f, m.max);
    }

    void Resolve(RigidBody body, BoxCollider mine, BoxCollider other, ref Vector3 p, ref Vector3 stepMove,
                 Bounds b, Bounds bBefore, Bounds c, Bounds cBefore)
    {
        int axis = -1;
        float bestPen = float.MaxValue, sign = 0f;
        // The face crossed is on an axis where the boxes were apart one sub-step ago; when they
        // already overlapped, the shallowest way out.
        bool anyApart = false;
        for (int a = 0; a < 3; a++) anyApart |= Apart(bBefore, cBefore, a);
        for (int a = 0; a < 3; a++)
        {
            if (anyApart && !Apart(bBefore, cBefore, a)) continue;
            float s = anyApart ? (Get(bBefore.center, a) < Get(cBefore.center, a) ? -1f : 1f)
                               : (Get(b.center, a) < Get(c.center, a) ? -1f : 1f);
            float pen = s < 0f ? Get(b.max, a) - Get(c.min, a) : Get(c.max, a) - Get(b.min, a);
            if (pen < bestPen) { bestPen = pen; axis = a; sign = s; }
        }
        if (axis < 0) return;
        if (axis != 1 && LevelWithGround(body, b, c, out float rise))
        {
            axis = 1;
            sign = 1f;
            bestPen = rise;
        }

        var push = Axis(axis) * (sign * bestPen);
        p += push;
        b = b.Moved(push);

        var v = body.velocity;
        if (Get(v, axis) * sign < 0f) { Set(ref v, axis, 0f); body.SetVelocityQuiet(v); }
        if (Get(stepMove, axis) * sign < 0f) Set(ref stepMove, axis, 0f);

        Record(body, mine, other, b, c, axis, sign);
    }

    /// <summary>
    /// Whether the side of <paramref name="c"/> that <paramref name="b"/> meets is only the edge of
    /// a top level with the surface the body stands on, sunk into by no more than the tolerance:
    /// a seam between two roofs of one height, not a wall.
    /// </summary>
    bool LevelWithGround(RigidBody body, in Bounds b, in Bounds c, out float rise)
    {
        rise = c.max.Y - b.min.Y;
        return body.hasGround && rise > 0f && rise <= levelTolerance
            && MathF.Abs(c.max.Y - body.groundTop) <= levelTolerance;
    }

    static bool Apart(in Bounds a, in Bounds b, int axis) =>
        Get(a.max, axis) <= Get(b.min, axis) + 1e-5f || Get(a.min, axis) >= Get(b.max, axis) - 1e-5f;

    static int TouchAxis(in Bounds b, in Bounds c, out float sign)
    {
        int best = 1;
        float bestGap = float.MaxValue;
        sign = 1f;
        for (int a = 0; a < 3; a++)
        {
            float below = MathF.Abs(Get(b.max, a) - Get(c.min, a));
            float above = MathF.Abs(Get(c.max, a) - Get(b.min, a));
            if (below < bestGap) { bestGap = below; best = a; sign = -1f; }
            if (above < bestGap) { bestGap = above; best = a; sign = 1f; }
        }
        return best;
    }

    void Record(RigidBody body, BoxCollider mine, BoxCollider other, in Bounds b, in Bounds c, int axis, float sign)
    {
        var point = Vector3.Zero;
        for (int a = 0; a < 3; a++)
        {
            float value = a == axis
                ? (sign > 0f ? Get(b.min, a) : Get(b.max, a))
                : (MathF.Max(Get(b.min, a), Get(c.min, a)) + MathF.Min(Get(b.max, a), Get(c.max, a))) * 0.5f;
            Set(ref point, a, value);
        }
        if (axis == 1 && sign > 0f)
        {
            body.groundTop = Get(c.max, 1);
            body.hasGround = true;
        }
        var otherVelocity = other.body?.velocity ?? (other.currentBounds.center - other.previousBounds.center) / Time.fixedDeltaTime;
        contacts[Key(mine, other)] = new ContactRecord
        {
            mine = mine, other = other, point = point,
            normal = Axis(axis) * sign,
            relativeVelocity = body.velocity - otherVelocity,
        };
    }

    void NoteTrigger(BoxCollider mine, BoxCollider other)
    {
        long key = Key(mine, other);
        if (triggers.Add(key)) triggerPairs[key] = (mine, other);
    }

    static float Get(Vector3 v, int a) => a == 0 ? v.X : a == 1 ? v.Y : v.Z;
    static void Set(ref Vector3 v, int a, float value) { if (a == 0) v.X = value; else if (a == 1) v.Y = value; else v.Z = value; }
    static Vector3 Axis(int a) => a == 0 ? Vector3.UnitX : a == 1 ? Vector3.UnitY : Vector3.UnitZ;

    // ---- callbacks --------------------------------------------------------------------

    void DispatchContacts()
    {
        foreach (var (key, rec) in contacts)
            if (!previousContacts.ContainsKey(key)) Tell(rec, begin: true);
        foreach (var (key, rec) in previousContacts)
            if (!contacts.ContainsKey(key) && !rec.mine.destroyed && !rec.other.destroyed) Tell(rec, begin: false);
    }

    // Filled again for every contact told: a callback reads its collision, it does not keep it.
    readonly Collision mineSide = new(), otherSide = new();

    void Tell(in ContactRecord rec, bool begin)
    {
        mineSide.Set(rec.other, rec.mine, new ContactPoint(rec.point, rec.normal), rec.relativeVelocity);
        otherSide.Set(rec.mine, rec.other, new ContactPoint(rec.point, -rec.normal), -rec.relativeVelocity);
        Deliver(rec.mine, mineSide, begin);
        Deliver(rec.other, otherSide, begin);
    }

    static void Deliver(BoxCollider to, Collision collision, bool begin)
    {
        var obj = to.sceneObject;
        Send(obj, collision, begin);
        var bodyObj = to.body?.sceneObject;
        if (bodyObj != null && bodyObj != obj) Send(bodyObj, collision, begin);
    }

    static void Send(SceneObject obj, Collision collision, bool begin)
    {
        if (!obj.activeInHierarchy) return;
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || !c.awoken) continue;
            if (begin) c.OnContactBegin(collision); else c.OnContactEnd(collision);
        }
    }

    void DispatchTriggers()
    {
        scratchKeys.Clear();
        foreach (var key in triggers)
            if (!previousTriggers.Contains(key)) scratchKeys.Add(key);
        foreach (var key in scratchKeys)
        {
            var (a, b) = triggerPairs[key];
            SendTrigger(a, b, enter: true);
            SendTrigger(b, a, enter: true);
        }
        scratchKeys.Clear();
        foreach (var key in previousTriggers)
            if (!triggers.Contains(key)) scratchKeys.Add(key);
        foreach (var key in scratchKeys)
        {
            var (a, b) = triggerPairs[key];
            triggerPairs.Remove(key);
            if (a.destroyed || b.destroyed) continue;
            SendTrigger(a, b, enter: false);
            SendTrigger(b, a, enter: false);
        }
    }

    static void SendTrigger(BoxCollider to, BoxCollider other, bool enter)
    {
        var obj = to.sceneObject;
        SendTriggerTo(obj, other, enter);
        var bodyObj = to.body?.sceneObject;
        if (bodyObj != null && bodyObj != obj) SendTriggerTo(bodyObj, other, enter);
    }

    static void SendTriggerTo(SceneObject obj, BoxCollider other, bool enter)
    {
        if (!obj.activeInHierarchy) return;
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed || !c.awoken) continue;
            if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
        }
    }
}
