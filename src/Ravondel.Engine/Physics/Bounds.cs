namespace Ravondel.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 min, max;

    public Bounds(Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        min = center - half;
        max = center + half;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new() { min = min, max = max };

    public readonly Vector3 center => (min + max) * 0.5f;
    public readonly Vector3 size => max - min;
    public readonly Vector3 extents => (max - min) * 0.5f;

    /// <summary>Inside or on the surface.</summary>
    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>Overlapping or touching.</summary>
    public readonly bool Intersects(in Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    /// <summary>Overlapping by more than <paramref name="skin"/> on every axis.</summary>
    public readonly bool Overlaps(in Bounds o, float skin = 0f) =>
        min.X < o.max.X - skin && max.X > o.min.X + skin && min.Y < o.max.Y - skin && max.Y > o.min.Y + skin && min.Z < o.max.Z - skin && max.Z > o.min.Z + skin;

    public void Encapsulate(in Bounds o)
    {
        min = Vector3.Min(min, o.min);
        max = Vector3.Max(max, o.max);
    }

    public readonly Bounds Moved(Vector3 delta) => FromMinMax(min + delta, max + delta);

    public readonly Bounds Expanded(float amount) => FromMinMax(min - new Vector3(amount), max + new Vector3(amount));

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/>
    /// enters the box, as a distance along it; false when it misses or starts inside.
    /// </summary>
    public readonly bool RayEntry(Vector3 origin, Vector3 direction, out float distance)
    {
        float enter = 0f, exit = float.PositiveInfinity;
        distance = 0f;
        if (Contains(origin)) return false;
        for (int a = 0; a < 3; a++)
        {
            float o = origin[a], d = direction[a], lo = min[a], hi = max[a];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        distance = enter;
        return true;
    }

    public override readonly string ToString() => $"[{min} .. {max}]";
}
