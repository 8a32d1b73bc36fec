namespace Ravondel.Engine;

public enum LayoutFaultKind
{
    /// <summary>The text runs out of its label's rectangle, out of what clips it, or off the screen.</summary>
    Cut,
    /// <summary>Wrapping had to break a word in two.</summary>
    WordBroken,
    /// <summary>The text is drawn smaller than <see cref="LayoutCheck.MinReadableSize"/>.</summary>
    Shrunk,
    /// <summary>Another widget (or a drawn model) covers part of the text, or the text runs over another text.</summary>
    Overlap,
    /// <summary>The page or dialog to check never came up, so none of its labels was seen.</summary>
    NotShown,
}

/// <summary>One fault of one label: what is wrong, the label's path under the checked root, its text and the measure.</summary>
public readonly record struct LayoutFault(LayoutFaultKind kind, string label, string text, string detail)
{
    public override string ToString() => $"{kind.ToString().ToLowerInvariant()} {label} \"{Shorten(text)}\": {detail}";

    static string Shorten(string text)
    {
        string flat = text.Replace("\n", " / ");
        return flat.Length <= 40 ? flat : flat[..39] + "…";
    }
}

/// <summary>
/// Looks at every label shown under one object as the last frame placed it, and names those
/// that cannot be read whole: text cut by its rectangle, a word broken across lines, text drawn
/// below <see cref="MinReadableSize"/>, and text that another widget covers in part or that
/// runs over another text. A picture that holds the whole text is its background, not a cover;
/// the object's own parents are backgrounds too. Pictures count by their opaque pixels, so the
/// clear corners of a round button do not cover the text beside it.
/// </summary>
public static class LayoutCheck
{
    /// <summary>
    /// The smallest font size, in reference pixels of the 480 × 800 screen, that reads
    /// comfortably: 14 is about 12 pixels in a laptop-sized 400 × 668 window, the size of a
    /// desktop's own small print, and the smallest at which Chinese and Japanese characters keep
    /// their strokes apart.
    /// </summary>
    public const float MinReadableSize = 14f;

    /// <summary>How far (reference pixels) ink may stray before it counts: anti-aliasing and rounding.</summary>
    const float Slack = 2.5f;

    /// <summary>A widget this faint is not seen.</summary>
    const float Faint = 0.05f;

    /// <summary>A picture this translucent (a glow, rays, a shade) leaves the text over it readable.</summary>
    const float SeeThrough = 0.4f;

    static readonly Dictionary<(Picture, int, int, int, int), Rect> opaqueBounds = new();

    /// <summary>
    /// The faults of the labels under <paramref name="root"/>, placed as the world's canvases are
    /// now. <paramref name="drawings"/> are more things drawn there (a 3D model's place on the
    /// screen, say) that text must stay clear of.
    /// </summary>
    public static List<LayoutFault> Inspect(World world, SceneObject root, IReadOnlyList<(string name, Rect rect)>? drawings = null)
    {
        UiTree.Walk(world);
        var shown = new List<(Widget widget, Rect drawn)>();
        foreach (var w in UiTree.widgets)
        {
            if (!w.enabled || w.destroyed || !w.sceneObject.activeInHierarchy || !IsUnder(w.sceneObject, root)) continue;
            if (w.drawAlpha < Faint) continue;
            if (DrawnRect(w) is { } drawn && drawn.width > 0f && drawn.height > 0f) shown.Add((w, UiTree.Intersect(drawn, w.clip)));
        }

        var faults = new List<LayoutFault>();
        foreach (var (widget, _) in shown)
        {
            if (widget is not Label label || label.shownChars.IsEmpty || InkOf(label) is not { } ink) continue;
            string path = PathOf(label.sceneObject, root);
            bool scrolled = InScrollView(label.sceneObject, root);
            CheckFit(label, ink, path, scrolled, faults);
            // what a list's viewport clips away is not drawn, so it covers nothing and nothing covers it
            if (scrolled) ink = UiTree.Intersect(ink, label.clip);
            if (ink.width > 0f && ink.height > 0f) CheckCovers(label, ink, path, root, shown, drawings, faults);
        }
        return faults;
    }

    /// <summary>Cut by its box or by what clips it, a word broken, or too small.</summary>
    static void CheckFit(Label label, Rect ink, string path, bool scrolled, List<LayoutFault> faults)
    {
        string text = label.text;
        var box = label.placed.screenRect;
        // marks stacked over capitals (Vietnamese) rise above the font's ascent by design, and
        // some glyphs ("J") reach a little left of where their advance starts
        float drawnFont = label.fontSize * MathF.Abs(label.placed.scale.Y);
        float rise = MathF.Max(Slack, 0.2f * drawnFont), overhang = MathF.Max(Slack, 0.15f * drawnFont);
        var allowed = new Rect(box.x - overhang + Slack, box.y - rise + Slack, box.width + 2f * (overhang - Slack), box.height + rise - Slack);
        if (!Inside(ink, allowed))
            faults.Add(new LayoutFault(LayoutFaultKind.Cut, path, text, $"text {Describe(ink)} outside its box {Describe(box)}"));
        else if (!scrolled && !Inside(ink, label.clip))
            faults.Add(new LayoutFault(LayoutFaultKind.Cut, path, text, $"text {Describe(ink)} clipped to {Describe(label.clip)}"));
        if (label.wrap && TextLayout.WidestWord(label.shownChars, label.font, label.fontSize) > label.placed.layout.width + 0.01f)
            faults.Add(new LayoutFault(LayoutFaultKind.WordBroken, path, text, $"a word wider than the box's {label.placed.layout.width:0} px"));

        float drawnSize = label.fontSize * MathF.Min(MathF.Abs(label.placed.scale.X), MathF.Abs(label.placed.scale.Y));
        if (drawnSize < MinReadableSize - 0.01f)
            faults.Add(new LayoutFault(LayoutFaultKind.Shrunk, path, text, $"drawn at {drawnSize:0.#} px, below {MinReadableSize:0} px"));
    }

    /// <summary>Another widget or a drawing over part of the text, or another text over it.</summary>
    static void CheckCovers(Label label, Rect ink, string path, SceneObject root, List<(Widget widget, Rect drawn)> shown,
        IReadOnlyList<(string name, Rect rect)>? drawings, List<LayoutFault> faults)
    {
        string text = label.text;
        foreach (var (other, drawn) in shown)
        {
            if (other == label || IsUnder(label.sceneObject, other.sceneObject) || IsUnder(other.sceneObject, label.sceneObject)) continue;
            Rect? theirs = drawn;
            if (other is Label otherLabel) theirs = InkOf(otherLabel) is { } inked ? UiTree.Intersect(inked, other.clip) : null;
            if (theirs is not { } r || !Overlaps(ink, r)) continue;
            if (other is ImageWidget picture && (picture.color * picture.tint).a * picture.drawAlpha < SeeThrough) continue;
            if (other is Label twin && IsShadow(label, twin)) continue;
            if (other is not Label && Inside(ink, r)) continue;
            faults.Add(new LayoutFault(LayoutFaultKind.Overlap, path, text, $"{Describe(ink)} under {PathOf(other.sceneObject, root)} {Describe(r)}"));
        }
        if (drawings == null) return;
        foreach (var (name, rect) in drawings)
            if (Overlaps(ink, rect))
                faults.Add(new LayoutFault(LayoutFaultKind.Overlap, path, text, $"{Describe(ink)} under {name} {Describe(rect)}"));
    }

    /// <summary>Where the label's glyphs are drawn on the reference screen, or null when it draws none.</summary>
    static Rect? InkOf(Label label)
    {
        _ = label.textSize; // lays the text out in its box as it is now
        var glyphs = label.laidGlyphs;
        if (glyphs.Count == 0) return null;
        var place = label.placed;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var g in glyphs)
        {
            if (g.color.a <= 0f) continue;
            var a = place.ToScreen(g.position);
            var b = place.ToScreen(g.position + g.size);
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
        }
        return min.X > max.X ? null : Rect.FromMinMax(min, max);
    }

    /// <summary>What a widget covers on the screen: a label its ink, a picture its opaque pixels, a plain widget nothing.</summary>
    static Rect? DrawnRect(Widget w)
    {
        switch (w)
        {
            case Label label:
                return InkOf(label);
            case ImageWidget image:
                var shade = image.color * image.tint;
                if (shade.a < Faint || image.fillAmount <= 0f) return null;
                var r = image.DrawnRect();
                return image.sprite is { } sprite ? Opaque(sprite, r) : r;
            default:
                return null;
        }
    }

    /// <summary>The part of <paramref name="r"/> (where the sprite is drawn) that its opaque pixels take.</summary>
    static Rect Opaque(Sprite sprite, Rect r)
    {
        var key = (sprite.picture, sprite.left, sprite.topRow, sprite.width, sprite.height);
        if (!opaqueBounds.TryGetValue(key, out var unit))
        {
            unit = OpaqueFraction(sprite);
            opaqueBounds[key] = unit;
        }
        return new Rect(r.x + unit.x * r.width, r.y + unit.y * r.height, unit.width * r.width, unit.height * r.height);
    }

    /// <summary>The box of the sprite's pixels that are more than faintly opaque, as fractions of the sprite.</summary>
    static Rect OpaqueFraction(Sprite sprite)
    {
        var picture = sprite.picture;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < sprite.height; y++)
        {
            for (int x = 0; x < sprite.width; x++)
            {
                if (picture.GetPixel(sprite.left + x, sprite.topRow + y).a < 40) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (maxX < 0) return new Rect(0f, 0f, 0f, 0f);
        float w = sprite.width, h = sprite.height;
        return new Rect(minX / w, minY / h, (maxX + 1 - minX) / w, (maxY + 1 - minY) / h);
    }

    /// <summary>A copy of the text a little apart, drawn behind it as its shadow.</summary>
    static bool IsShadow(Label a, Label b) =>
        a.fontSize == b.fontSize && a.shownChars.SequenceEqual(b.shownChars) && a.size == b.size;

    static bool Overlaps(Rect a, Rect b)
    {
        var both = UiTree.Intersect(a, b);
        return both.width > Slack && both.height > Slack;
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - Slack && inner.y >= outer.y - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (SceneObject? at = obj; at != null; at = at.parent)
            if (at == root) return true;
        return false;
    }

    static bool InScrollView(SceneObject obj, SceneObject root)
    {
        for (SceneObject? at = obj.parent; at != null && at != root.parent; at = at.parent)
            if (at.GetComponent<ScrollView>() != null) return true;
        return false;
    }

    static string PathOf(SceneObject obj, SceneObject root)
    {
        var names = new List<string>();
        for (SceneObject? at = obj; at != null && at != root; at = at.parent) names.Add(at.name);
        names.Reverse();
        return string.Join('/', names);
    }

    static string Describe(Rect r) => FormattableString.Invariant($"[{r.x:0},{r.y:0} {r.width:0}×{r.height:0}]");
}
