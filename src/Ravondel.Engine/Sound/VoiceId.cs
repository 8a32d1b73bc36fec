namespace Ravondel.Engine;

/// <summary>
/// Voice numbers made of a slot and the slot's generation, so a number kept after its voice
/// ended never reaches the next voice that takes the slot.
/// </summary>
internal static class VoiceId
{
    public const int MaxSlots = 256;

    public static int Make(int slot, int generation) => (generation << 8) | slot;

    /// <summary>The slot of <paramref name="voice"/> when its generation matches, else −1.</summary>
    public static int SlotOf(int voice, ReadOnlySpan<int> generations)
    {
        if (voice <= 0 || voice >> 8 == 0) return -1;
        int slot = voice & 0xFF;
        return slot < generations.Length && generations[slot] == voice >> 8 ? slot : -1;
    }

    /// <summary>The next generation for a slot, skipping 0 so that no voice number is 0.</summary>
    public static int Next(int generation) => generation >= 0x7FFFFF ? 1 : generation + 1;
}
