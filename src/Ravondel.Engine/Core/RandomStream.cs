namespace Ravondel.Engine;

/// <summary>
/// A random source of its own, with the draws of <see cref="GameRandom"/> (xorshift128+ seeded by
/// splitmix64, the same ranges), for what must come out the same wherever it is drawn, whatever the
/// game's one source has been asked for in between.
/// </summary>
public sealed class RandomStream
{
    ulong s0, s1;

    public RandomStream(int seed) => Seed(seed);

    public void Seed(int value)
    {
        ulong x = (ulong)(uint)value + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
    }

    /// <summary>A seed for the <paramref name="n"/>-th thing drawn from <paramref name="seed"/>, spread so that neighbours share nothing.</summary>
    public static int Mix(int seed, int n)
    {
        ulong x = ((ulong)(uint)seed << 32) | (uint)n;
        return (int)SplitMix(ref x);
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    ulong Next()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>From min up to but not including max; max ≤ min gives min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }
}
