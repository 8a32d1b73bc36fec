namespace Ravondel.Engine;

// Ray casts and overlaps: the z interval a query covers picks the live boxes that can meet it,
// which are then tested in id order, so that of two hits at one distance the same one wins
// whatever the boxes' order along the track.
public sealed partial class PhysicsWorld
{
    readonly List<BoxCollider> queryFound = new(RoomForLive);

    /// <summary>The nearest collider that a ray meets within <paramref name="maxDistance"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
                        int layerMask = Layers.Everything, bool includeTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (len <= 0f) return false;
        var dir = direction / len;
        float best = maxDistance;
        bool found = false;
        float z0 = origin.Z, z1 = z0;
        if (MathF.Abs(dir.Z) >= 1e-12f && maxDistance > 0f) z1 = z0 + dir.Z * maxDistance;
        foreach (var c in Near(MathF.Min(z0, z1), MathF.Max(z0, z1)))
        {
            if (c.destroyQueued || (c.isTrigger && !includeTriggers) || !Layers.InMask(c.sceneObject.layer, layerMask)) continue;
            if (!RayBox(origin, dir, c.queryBounds, out float t, out int axis, out float sign) || t > best) continue;
            best = t;
            found = true;
            hit = new RayHit { distance = t, point = origin + dir * t, normal = Axis(axis) * sign, collider = c };
        }
        return found;
    }

    /// <summary>
    /// The live colliders whose boxes, where they stand now, reach into [lo, hi] along z, in id
    /// order. The interval is widened a little so that rounding at a ray's far end loses nothing;
    /// the exact test follows.
    /// </summary>
    List<BoxCollider> Near(float lo, float hi)
    {
        RefreshQueries();
        if (!(lo <= hi)) { lo = float.NegativeInfinity; hi = float.PositiveInfinity; } // a NaN: look at every box, as a full scan would
        queryFound.Clear();
        querySweep.Query(lo - (1e-3f + 1e-5f * MathF.Abs(lo)), hi + (1e-3f + 1e-5f * MathF.Abs(hi)), queryFound);
        return queryFound;
    }

    static bool RayBox(Vector3 o, Vector3 d, in Bounds b, out float tHit, out int axis, out float sign)
    {
        float tMin = 0f, tMax = float.PositiveInfinity;
        axis = 0; sign = 0f; tHit = 0f;
        for (int a = 0; a < 3; a++)
        {
            float oa = Get(o, a), da = Get(d, a), lo = Get(b.min, a), hi = Get(b.max, a);
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = a; sign = s; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (sign == 0f) { sign = -MathF.Sign(Get(d, axis)); } // started inside
        tHit = tMin;
        return true;
    }

    /// <summary>Adds to <paramref name="results"/> every collider whose box meets the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<BoxCollider> results, int layerMask = Layers.Everything,
                             bool includeTriggers = true)
    {
        int n = 0;
        float r2 = radius * radius;
        foreach (var c in Near(center.Z - MathF.Abs(radius), center.Z + MathF.Abs(radius)))
        {
            if (c.destroyQueued || (c.isTrigger && !includeTriggers) || !Layers.InMask(c.sceneObject.layer, layerMask)) continue;
            var b = c.queryBounds;
            if (Vector3.DistanceSquared(b.ClosestPoint(center), center) > r2) continue;
            results.Add(c);
            n++;
        }
        return n;
    }
}
