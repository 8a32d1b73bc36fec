using Ravondel.Engine;

namespace Ravondel.Game.AutoPlay;

/// <summary>
/// What the hero sees ahead in one lane: the nearest barrier at foot, chest and head height, and
/// the nearest coin. A train driving towards the hero counts as nearer than it stands, by the
/// share its own motion adds to the track's, so every distance here is one the track closes at
/// its own speed.
/// </summary>
public struct LaneSight
{
    public float foot, chest, head;
    /// <summary>The nearest coin at running height in the lane; far when none is in sight.</summary>
    public float coin;

    public readonly float nearest => MathF.Min(foot, MathF.Min(chest, head));
    /// <summary>Blocked at every height: only another lane passes.</summary>
    public readonly bool wallAt(float d, float slack) => foot <= d + slack && chest <= d + slack && head <= d + slack;
    /// <summary>Low: blocked at foot only, a jump passes.</summary>
    public readonly bool lowAt(float d, float slack) => foot <= d + slack && chest > d + slack;
    /// <summary>High: open at foot, a roll passes.</summary>
    public readonly bool highAt(float d, float slack) => foot > d + slack && (chest <= d + slack || head <= d + slack);
    /// <summary>How far the lane is free of what only another lane passes.</summary>
    public readonly float freeOfWalls => wallAt(nearest, 1f) ? nearest : float.PositiveInfinity;

    /// <summary>A neighbouring lane barred nearer than this cannot be entered now, whatever the speed.</summary>
    public const float SideClearance = 3f;

    const float RampSlack = 0.5f;
    /// <summary>What the foot ray meets with a top this little above it is ground to run onto (a road slab that dipped), not a barrier.</summary>
    const float StepRise = 0.8f;
    const int MostSteps = 3;

    public const float FootHeight = 0.4f, ChestHeight = 1.6f, HeadHeight = 2.8f;

    /// <summary>The lane seen from height <paramref name="y"/>, every barrier taken as standing still.</summary>
    public static LaneSight Look(float laneX, float y, float z, float range) => Look(laneX, y, z, range, 0f);

    /// <summary>
    /// Casts three rays ahead along the lane from the hero's height; far when nothing is hit. A
    /// ramp seen first is the way up onto the trains behind it, so the lane counts as open.
    /// <paramref name="trackPerStep"/> is how far the track moves in a physics step per unit of
    /// the run's speed, to weigh the trains that drive towards the hero; 0 leaves them standing.
    /// </summary>
    public static LaneSight Look(float laneX, float y, float z, float range, float trackPerStep)
    {
        // Where the foot ray steps up, the hero will stand: the higher rays look from there too.
        float foot = Cast(laneX, ref y, FootHeight, z, range, trackPerStep, out bool rampFoot);
        var sight = new LaneSight
        {
            foot = foot,
            chest = Cast(laneX, ref y, ChestHeight, z, range, trackPerStep, out bool rampChest),
            head = Cast(laneX, ref y, HeadHeight, z, range, trackPerStep, out bool rampHead),
            coin = CastCoin(laneX, y + ItemObjects.HoverHeight, z, range),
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

    /// <summary>The nearer barrier of the two at each height, the nearer coin.</summary>
    public static LaneSight Nearer(LaneSight a, LaneSight b) => new()
    {
        foot = MathF.Min(a.foot, b.foot),
        chest = MathF.Min(a.chest, b.chest),
        head = MathF.Min(a.head, b.head),
        coin = MathF.Min(a.coin, b.coin),
    };

    /// <summary>The top of what the hero stands on, or would land on, at <paramref name="x"/>; -inf over the void.</summary>
    public static float GroundBelow(float x, float y, float z)
    {
        const float Above = 0.3f, Depth = 60f;
        if (!Physics.RayCast(new Vector3(x, y + Above, z), -Vector3.UnitY, out RayHit hit, Depth, GameLayers.barrierMask | GameLayers.groundMask))
            return float.NegativeInfinity;
        return y + Above - hit.distance;
    }

    /// <summary>
    /// The ray at <paramref name="height"/> over the ground at <paramref name="y"/>. It rises with the
    /// ground over what is ground to the hero: a slab of the bonus road (which sinks under him and
    /// leaves the next one's edge above his feet), and, at foot height, an edge it only grazes.
    /// </summary>
    static float Cast(float x, ref float y, float height, float z, float range, float trackPerStep, out bool ramp)
    {
        ramp = false;
        for (int step = 0; step < MostSteps; step++)
        {
            if (!Physics.RayCast(new Vector3(x, y + height, z), Vector3.UnitZ, out RayHit hit, range, GameLayers.barrierMask, includeTriggers: true))
                return float.PositiveInfinity;
            float top = hit.collider.bounds.max.Y;
            bool road = hit.collider.GetComponent<BonusRoadDown>() != null;
            bool grazed = height == FootHeight && top - (y + height) <= StepRise;
            if ((road || grazed) && top > y)
            {
                y = top;
                continue;
            }
            var info = hit.collider.GetComponent<BarrierInformation>();
            ramp = info != null && info.typeBarrier == TypeBarrier.neverFall;
            return trackPerStep > 0f ? AsIfStanding(hit.distance, info, trackPerStep) : hit.distance;
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// A train that drives towards the hero once it is near enough closes faster than the track:
    /// the distance the track alone would close in the same time.
    /// </summary>
    static float AsIfStanding(float d, BarrierInformation? info, float trackPerStep)
    {
        var mover = info?.parentBarrier?.GetComponent<BarrierController>();
        if (mover == null || mover.speedMove >= 0f || !mover.startNow) return d;
        float share = 1f + -mover.speedMove / trackPerStep;
        float drives = Modules.rangeRunObj;
        return d <= drives ? d / share : d - drives + drives / share;
    }

    static float CastCoin(float x, float y, float z, float range)
    {
        if (!Physics.RayCast(new Vector3(x, y, z), Vector3.UnitZ, out RayHit hit, range, GameLayers.itemMask, includeTriggers: true))
            return float.PositiveInfinity;
        var item = hit.collider.GetComponent<ItemInformation>();
        return item != null && item.typeItem == TypeItems.coin ? hit.distance : float.PositiveInfinity;
    }
}
