namespace Ravondel.Engine;

/// <summary>
/// An attack–decay–sustain–release envelope: the level rises from 0 to 1 over
/// <see cref="attack"/> seconds, falls to <see cref="sustain"/> over <see cref="decay"/>,
/// holds, and falls to 0 over the last <see cref="release"/> seconds of the sound. When the
/// sound is shorter than the stages, they are shortened in proportion. The level is exactly 0
/// at the first and the last sample, so shaped sounds start and end without a click and
/// shaped notes join into a seamless loop.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A short pluck: quick attack, falling to a low level.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.35f, 0.05f);

    /// <summary>Almost a plain gate: a click-free start and end around a full level.</summary>
    public static readonly Envelope Gate = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>A hit: instant attack, then a steady fall to silence.</summary>
    public static readonly Envelope Hit = new(0.002f, 0f, 1f, 1e6f);

    /// <summary>The level at <paramref name="t"/> seconds into a sound of <paramref name="total"/> seconds.</summary>
    public float Level(float t, float total)
    {
        if (total <= 0f || t <= 0f || t >= total) return 0f;
        float a = MathF.Max(0f, attack), d = MathF.Max(0f, decay), r = MathF.Max(0f, release);
        float s = Math.Clamp(sustain, 0f, 1f);
        float stages = a + d + r;
        if (stages > total)
        {
            float k = total / stages;
            a *= k; d *= k; r *= k;
        }
        float releaseStart = total - r;
        float held = t < a ? t / a
            : t < a + d ? 1f + (s - 1f) * ((t - a) / d)
            : s;
        if (t > releaseStart && r > 0f)
        {
            float atRelease = releaseStart < a ? releaseStart / a
                : releaseStart < a + d ? 1f + (s - 1f) * ((releaseStart - a) / d)
                : s;
            return atRelease * (total - t) / r;
        }
        return held;
    }
}
