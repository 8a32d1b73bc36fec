using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>Makes two lamps flash in turn, twice each per period, as a police light bar does.</summary>
public sealed class FlashingLights : Component
{
    public Material? lampA, lampB;
    public Color colorA = new(1f, 0.15f, 0.15f), colorB = new(0.2f, 0.4f, 1f);
    public float period = 0.8f;

    static readonly Color off = new(0.12f, 0.12f, 0.14f);

    protected override void Update()
    {
        if (lampA == null || lampB == null) return;
        float phase = (Time.time % period) / period;
        bool firstHalf = phase < 0.5f;
        // two short flashes in each half
        float inHalf = (phase % 0.5f) / 0.5f;
        bool lit = inHalf < 0.3f || (inHalf > 0.45f && inHalf < 0.75f);
        lampA.color = firstHalf && lit ? colorA : off;
        lampB.color = !firstHalf && lit ? colorB : off;
    }
}
