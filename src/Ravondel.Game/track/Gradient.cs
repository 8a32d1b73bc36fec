using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// A colour gradient over an interface text: from <see cref="EndColor"/> at the bottom (or left)
/// to <see cref="StartColor"/> at the top (or right), shifted by <see cref="Offset"/>.
/// </summary>
public sealed class Gradient : Component
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Type GradientType = Type.Vertical;
    public float Offset;
    public Color StartColor = Color.white;
    public Color EndColor = Color.black;

    /// <summary>Colours each vertex by where it lies between the lowest and the highest of them.</summary>
    public void ModifyVertices(ReadOnlySpan<Vector2> positions, Span<Color> colors)
    {
        if (positions.Length == 0) return;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in positions)
        {
            float v = Along(p);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        for (int i = 0; i < positions.Length; i++) colors[i] = ColorAt(Along(positions[i]), min, max);
    }

    /// <summary>The colour at <paramref name="value"/> between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public Color ColorAt(float value, float min, float max)
    {
        float t = max > min ? (value - min) / (max - min) - Offset : -Offset;
        return Color.Lerp(EndColor, StartColor, Math.Clamp(t, 0f, 1f));
    }

    float Along(Vector2 p) => GradientType == Type.Vertical ? p.Y : p.X;

    Label? label;

    // Labels draw each glyph in one colour, so the text takes the gradient's colour at its middle.
    protected override void LateUpdate()
    {
        label ??= GetComponent<Label>();
        if (label != null) label.color = ColorAt(0.5f, 0f, 1f);
    }
}
