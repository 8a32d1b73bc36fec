namespace Ravondel.Game.Characters;

/// <summary>A pose as a function of a clip's normalized time (0 at the start, 1 at the end).</summary>
public delegate void Motion(float t, Pose pose);

/// <summary>Ways to make motions from poses and other motions.</summary>
public static class Motions
{
    /// <summary>
    /// Poses at moments of the clip, eased from one to the next; before the first and after the
    /// last moment the nearest pose holds. Moments are shares of the clip (0–1), in order.
    /// </summary>
    public static Motion Keys(params (float at, Motion pose)[] keys)
    {
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].at < keys[i - 1].at) throw new ArgumentException("key moments must be in order", nameof(keys));
        var other = new Pose();
        return (t, p) =>
        {
            if (t <= keys[0].at) { keys[0].pose(t, p); return; }
            for (int i = 1; i < keys.Length; i++)
            {
                if (t > keys[i].at) continue;
                float span = keys[i].at - keys[i - 1].at;
                float u = span > 0f ? (t - keys[i - 1].at) / span : 1f;
                keys[i - 1].pose(t, p);
                other.Clear();
                keys[i].pose(t, other);
                p.BlendTowards(other, SmoothStep(u));
                return;
            }
            keys[^1].pose(t, p);
        };
    }

    /// <summary>A pose given by a function of nothing, for <see cref="Keys"/>.</summary>
    public static Motion P(Action<Pose> pose) => (_, p) => pose(p);

    /// <summary><paramref name="first"/> then <paramref name="overlay"/> on top of it.</summary>
    public static Motion Then(this Motion first, Motion overlay) => (t, p) =>
    {
        first(t, p);
        overlay(t, p);
    };

    public static float SmoothStep(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// <summary>0 → 1 → 0 over <paramref name="from"/>–<paramref name="to"/>, smooth at both ends (a bump in time).</summary>
    public static float Bump(float t, float from, float to)
    {
        if (t <= from || t >= to) return 0f;
        float u = (t - from) / (to - from);
        return MathF.Sin(u * MathF.PI) * MathF.Sin(u * MathF.PI);
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, smooth between.</summary>
    public static float Ramp(float t, float from, float to) => SmoothStep((t - from) / (to - from));
}
