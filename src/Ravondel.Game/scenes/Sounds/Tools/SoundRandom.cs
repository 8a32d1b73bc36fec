namespace Ravondel.Game.Sounds;

/// <summary>A small seeded generator for scattering sparkles and debris: the same seed, the same sound, every start.</summary>
internal struct SoundRandom(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
