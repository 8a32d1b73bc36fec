/*
 * Keeps a corner and a size, and works out edges and centre on each read.
 */
namespace Ravondel.Engine;

/// <summary>A rectangle in screen space: x to the right, y downwards.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>
    /// The far edges are excluded, so a rectangle of zero width or height contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < xMax && point.Y >= y && point.Y < yMax;

    /// <summary>
    /// Corners are not sorted: X from 5 to 3 gives width -2, which contains no point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
