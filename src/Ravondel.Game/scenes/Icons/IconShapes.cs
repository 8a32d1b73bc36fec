namespace Ravondel.Game.Scenes;

/// <summary>Outlines the icons are built from, as polygon corners.</summary>
internal static class IconShapes
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing <paramref name="degrees"/> from straight up (clockwise).</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points = 5, float degrees = 0)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = (degrees + i * 180f / points) * MathF.PI / 180f;
            corners[i] = new Vector2(cx + radius * MathF.Sin(angle), cy - radius * MathF.Cos(angle));
        }
        return corners;
    }

    /// <summary>A cog wheel with flat-topped teeth.</summary>
    public static Vector2[] Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var corners = new Vector2[teeth * 4];
        float step = MathF.Tau / teeth;
        for (int t = 0; t < teeth; t++)
        {
            float a = t * step;
            corners[t * 4 + 0] = Polar(cx, cy, inner, a - step * 0.30f);
            corners[t * 4 + 1] = Polar(cx, cy, outer, a - step * 0.17f);
            corners[t * 4 + 2] = Polar(cx, cy, outer, a + step * 0.17f);
            corners[t * 4 + 3] = Polar(cx, cy, inner, a + step * 0.30f);
        }
        return corners;
    }

    /// <summary>The point at <paramref name="radius"/> from the centre, <paramref name="radians"/> clockwise from straight up.</summary>
    public static Vector2 Polar(float cx, float cy, float radius, float radians) =>
        new(cx + radius * MathF.Sin(radians), cy - radius * MathF.Cos(radians));

    /// <summary>A fat arrow pointing right, its tip at (<paramref name="tipX"/>, <paramref name="cy"/>).</summary>
    public static Vector2[] ArrowRight(float tailX, float tipX, float cy, float shaftHalf, float headHalf, float headLength) =>
    [
        new(tailX, cy - shaftHalf), new(tipX - headLength, cy - shaftHalf), new(tipX - headLength, cy - headHalf),
        new(tipX, cy), new(tipX - headLength, cy + headHalf), new(tipX - headLength, cy + shaftHalf), new(tailX, cy + shaftHalf),
    ];
}
