namespace Ravondel.Engine;

public enum FillMethod
{
    /// <summary>A band across the image from the <see cref="ImageWidget.fillOrigin"/> side.</summary>
    Horizontal,
    /// <summary>A sweep clockwise from twelve o'clock around the centre.</summary>
    Radial360,
}

public enum HorizontalFillOrigin { Left, Right }

/// <summary>
/// A picture (a <see cref="Sprite"/>) or, without one, a plain colour, tinted by
/// <see cref="color"/>. <see cref="fillAmount"/> shows part of it, for progress bars and
/// countdown rings.
/// </summary>
public sealed class ImageWidget : Widget
{
    public Sprite? sprite;
    public Color color = Color.white;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public HorizontalFillOrigin fillOrigin = HorizontalFillOrigin.Left;

    /// <summary>Shows the whole sprite at its own proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    public ImageWidget() => raycastTarget = true;

    /// <summary>The colour a button puts over <see cref="color"/> for its current look (white otherwise).</summary>
    public Color tint { get; internal set; } = Color.white;

    protected internal override void Draw(UiDrawList list)
    {
        var shade = color * tint;
        shade = shade.WithAlpha(shade.a * groupAlpha);
        if (shade.a <= 0f) return;

        var r = placement.screenRect;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        var picture = sprite?.picture;
        if (sprite != null)
        {
            var size = new Vector2(picture!.width, picture.height);
            uvMin = new Vector2(sprite.left, sprite.topRow) / size;
            uvMax = uvMin + new Vector2(sprite.width, sprite.height) / size;
            if (preserveAspect) r = Fit(r, sprite.width / (float)sprite.height);
        }

        float amount = Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0f) return;
        if (fillMethod == FillMethod.Radial360)
        {
            RadialFill.Add(list, r, amount, picture, uvMin, uvMax, shade);
            return;
        }
        if (amount < 1f)
        {
            float w = r.width * amount, du = (uvMax.X - uvMin.X) * amount;
            if (fillOrigin == HorizontalFillOrigin.Left)
            {
                r = r with { width = w };
                uvMax.X = uvMin.X + du;
            }
            else
            {
                r = new Rect(r.xMax - w, r.y, w, r.height);
                uvMin.X = uvMax.X - du;
            }
        }
        if (picture != null) list.AddTextured(r, picture, uvMin, uvMax, shade);
        else list.AddSolid(r, shade);
    }

    /// <summary>Where the whole picture is drawn on the reference screen, before any fill.</summary>
    internal Rect DrawnRect()
    {
        var r = placement.screenRect;
        return sprite != null && preserveAspect ? Fit(r, sprite.width / (float)sprite.height) : r;
    }

    static Rect Fit(Rect r, float aspect)
    {
        if (r.height <= 0f || aspect <= 0f) return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }
}
