namespace Ravondel.Engine;

/// <summary>
/// The part of a rectangle swept by a hand turning clockwise from twelve o'clock about its
/// centre, as a triangle fan: the centre, then the rim points (where the hand starts, the
/// corners it passes, where it stops), all on the rectangle's edge.
/// </summary>
internal static class RadialFill
{
    public static void Add(UiDrawList list, Rect r, float amount, Picture? picture, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (amount <= 0f || r.width <= 0f || r.height <= 0f) return;
        float end = MathF.Min(amount, 1f) * MathF.Tau;
        var half = r.size / 2f;
        var centre = r.center;

        list.BeginFan(r, picture, color);
        Vertex(list, r, centre, uvMin, uvMax);
        Vertex(list, r, EdgePoint(centre, half, 0f), uvMin, uvMax);
        // Corners, clockwise from the top right, at the angles from twelve o'clock at which the hand meets them.
        float toCorner = MathF.Atan2(half.X, half.Y);
        Corner(list, r, toCorner, end, new Vector2(r.xMax, r.y), uvMin, uvMax);
        Corner(list, r, MathF.PI - toCorner, end, new Vector2(r.xMax, r.yMax), uvMin, uvMax);
        Corner(list, r, MathF.PI + toCorner, end, new Vector2(r.x, r.yMax), uvMin, uvMax);
        Corner(list, r, MathF.Tau - toCorner, end, new Vector2(r.x, r.y), uvMin, uvMax);
        Vertex(list, r, EdgePoint(centre, half, end), uvMin, uvMax);
    }

    static void Corner(UiDrawList list, Rect r, float angle, float end, Vector2 corner, Vector2 uvMin, Vector2 uvMax)
    {
        if (angle < end) Vertex(list, r, corner, uvMin, uvMax);
    }

    /// <summary>Where the hand at <paramref name="angle"/> (radians clockwise from straight up; y grows down) meets the edge.</summary>
    static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        var p = centre + d * MathF.Min(tx, ty);
        return Vector2.Clamp(p, centre - half, centre + half);
    }

    static void Vertex(UiDrawList list, Rect r, Vector2 p, Vector2 uvMin, Vector2 uvMax) =>
        list.AddFanVertex(p, uvMin + (p - r.position) / r.size * (uvMax - uvMin));
}
