namespace Ravondel.Engine;

/// <summary>
/// A rectangle of a <see cref="Picture"/> that widgets show, with the point it is placed by.
/// The rectangle is measured the way texture coordinates are: from the picture's lower-left
/// corner, y growing upwards, so (0, 0, 128, 128) is the lower-left 128 × 128 pixels.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>The whole picture, placed by its centre.</summary>
    public Sprite(Picture picture)
        : this(picture, 0, 0, picture?.width ?? 0, picture?.height ?? 0, new Vector2(0.5f, 0.5f)) { }

    /// <param name="pivot">The placing point as a fraction of the rectangle: (0, 0) its lower-left corner, (0.5, 0.5) its centre.</param>
    /// <exception cref="ArgumentException">The rectangle is empty or reaches outside the picture.</exception>
    public Sprite(Picture picture, int left, int bottom, int width, int height, Vector2 pivot,
        float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (left < 0 || bottom < 0 || width <= 0 || height <= 0
            || (long)left + width > picture.width || (long)bottom + height > picture.height)
            throw new ArgumentException(
                $"Sprite rectangle ({left}, {bottom}, {width}×{height}) is not inside the {picture.width}×{picture.height} picture.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        this.picture = picture;
        this.left = left;
        this.bottom = bottom;
        this.width = width;
        this.height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The lower-left part of <paramref name="picture"/>, at most <paramref name="maxWidth"/> × <paramref name="maxHeight"/>.</summary>
    public static Sprite LowerLeft(Picture picture, int maxWidth, int maxHeight, Vector2 pivot)
    {
        ArgumentNullException.ThrowIfNull(picture);
        return new Sprite(picture, 0, 0, Math.Min(picture.width, maxWidth), Math.Min(picture.height, maxHeight), pivot);
    }

    public Picture picture { get; }
    public int left { get; }
    public int bottom { get; }
    public int width { get; }
    public int height { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>The rectangle's top row in <see cref="Picture.pixels"/>, whose rows run from the top.</summary>
    public int topRow => picture.height - bottom - height;
}
