using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>What the hero sees ahead in one lane: the nearest barrier at foot, chest and head height.</summary>
public struct LaneSight
{
    public float foot, chest, head;

    public readonly float nearest => MathF.Min(foot, MathF.Min(chest, head));
    /// <summary>Blocked at every height: only another lane passes.</summary>
    public readonly bool wallAt(float d, float slack) => foot <= d + slack && chest <= d + slack && head <= d + slack;
    /// <summary>Low: blocked at foot only, a jump passes.</summary>
    public readonly bool lowAt(float d, float slack) => foot <= d + slack && chest > d + slack;
    /// <summary>High: open at foot, a roll passes.</summary>
    public readonly bool highAt(float d, float slack) => foot > d + slack && (chest <= d + slack || head <= d + slack);

    /// <summary>A neighbouring lane barred nearer than this cannot be entered now.</summary>
    public const float SideClearance = 3f;

    const float RampSlack = 0.5f;

    public const float FootHeight = 0.4f, ChestHeight = 1.6f, HeadHeight = 2.8f;

    /// <summary>
    /// Casts three rays ahead along the lane from the hero's height; far when nothing is hit. A
    /// ramp seen first is the way up onto the trains behind it, so the lane counts as open.
    /// </summary>
    public static LaneSight Look(float laneX, float y, float z, float range)
    {
        var sight = new LaneSight
        {
            foot = Cast(laneX, y + FootHeight, z, range, out bool rampFoot),
            chest = Cast(laneX, y + ChestHeight, z, range, out bool rampChest),
            head = Cast(laneX, y + HeadHeight, z, range, out bool rampHead),
        };
        float ramp = float.PositiveInfinity;
        if (rampFoot) ramp = sight.foot;
        if (rampChest) ramp = MathF.Min(ramp, sight.chest);
        if (rampHead) ramp = MathF.Min(ramp, sight.head);
        // From the ramp on, the train it leads onto is no barrier; what stands before it still is.
        float from = ramp - RampSlack;
        if (sight.foot >= from) sight.foot = float.PositiveInfinity;
        if (sight.chest >= from) sight.chest = float.PositiveInfinity;
        if (sight.head >= from) sight.head = float.PositiveInfinity;
        return sight;
    }

    static float Cast(float x, float y, float z, float range, out bool ramp)
    {
        ramp = false;
        if (!Physics.RayCast(new Vector3(x, y, z), Vector3.UnitZ, out RayHit hit, range, GameLayers.barrierMask, includeTriggers: true))
            return float.PositiveInfinity;
        var info = hit.collider.GetComponent<BarrierInformation>();
        ramp = info != null && info.typeBarrier == TypeBarrier.neverFall;
        return hit.distance;
    }
}
