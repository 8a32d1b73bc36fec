using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// A chance in the track data that grows with the run: "percentShow" or "percentRan" given as a
/// pair [at the start, at the hardest] instead of one number. The piece keeps the pairs of its
/// barriers, items and alternatives in its <see cref="PieceDifficulty"/>; <see cref="TrackDifficulty"/>
/// sets the chances from them as the run goes on.
/// </summary>
public readonly struct DifficultyCurve
{
    public readonly Component target;
    public readonly int easy, hard;

    public DifficultyCurve(Component target, int easy, int hard)
    {
        this.target = target;
        this.easy = easy;
        this.hard = hard;
    }

    /// <summary>The chance at <paramref name="level"/> (0 at the start of a run, 1 at the hardest).</summary>
    public int At(float level) => (int)MathF.Round(easy + (hard - easy) * Math.Clamp(level, 0f, 1f));

    public void Apply(float level)
    {
        int chance = At(level);
        switch (target)
        {
            case BarrierController barrier: barrier.percentShow = chance; break;
            case ItemInformation item: item.percentShow = chance; break;
            case TerrainInformation piece: piece.percentRan = chance; break;
        }
    }

    /// <summary>
    /// Reads a chance that is a whole number from 0 to 100, or a pair of them; null when the field is
    /// missing, else the text of what is wrong in <paramref name="problem"/>.
    /// </summary>
    public static (int easy, int hard)? Read(JsonElement element, string name, out string? problem)
    {
        problem = null;
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var value)) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int one) && one is >= 0 and <= 100) return (one, one);
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].TryGetInt32Safe(out int easy) && value[1].TryGetInt32Safe(out int hard)
            && easy is >= 0 and <= 100 && hard is >= 0 and <= 100)
            return (easy, hard);
        problem = $"\"{name}\" must be a whole number from 0 to 100, or a pair of them [at the start, at the hardest], found {value.GetRawText()}";
        return null;
    }
}

static class JsonNumbers
{
    public static bool TryGetInt32Safe(this JsonElement value, out int n)
    {
        n = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out n);
    }
}

/// <summary>The chances on one piece that grow with the run.</summary>
public sealed class PieceDifficulty : Component
{
    public DifficultyCurve[] curves = [];

    public void Apply(float level)
    {
        foreach (var curve in curves) curve.Apply(level);
    }
}
