namespace Ravondel.Engine;

/// <summary>
/// The one random source of the whole game, seeded at start-up so that a run can be replayed.
/// <list type="bullet">
/// <item><c>Range(int min, int max)</c> draws from min up to but not including max
/// (max ≤ min returns min).</item>
/// <item><c>Range(float min, float max)</c> draws from min to max, both included.</item>
/// <item><c>value</c> draws from 0 to 1, both included.</item>
/// </list>
/// The generator is xorshift128+, so the sequence is the same on every machine and runtime.
/// </summary>
public static class GameRandom
{
    static ulong s0, s1;

    static GameRandom() => Seed(1);

    public static int seed { get; private set; }

    public static void Seed(int value)
    {
        seed = value;
        // splitmix64 spreads any seed, 0 included, over both words.
        ulong x = (ulong)(uint)value + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
    }

    /// <summary>The generator's two words, for a replay to start from where a run started.</summary>
    internal static (ulong s0, ulong s1) state
    {
        get => (s0, s1);
        set => (s0, s1) = value;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    static ulong Next()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>From min up to but not including max; max ≤ min gives min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>From min to max, both included (the arguments may come in either order).</summary>
    public static float Range(float min, float max)
    {
        // Rounding can carry min + (max − min) × 1 just past max, so the result is held inside.
        float drawn = min + (max - min) * value;
        return min <= max ? Math.Clamp(drawn, min, max) : Math.Clamp(drawn, max, min);
    }

    /// <summary>From 0 to 1, both included.</summary>
    public static float value => (float)((Next() >> 40) / (double)((1UL << 24) - 1));
}
