using Ravondel.Engine;
using static Ravondel.Game.Characters.HeroJoints;

namespace Ravondel.Game.Characters;

/// <summary>
/// Where a pose puts the soles, worked out on a reference skeleton (the first hero's),
/// so that standing, crouching and landing poses can set the hips at the height that keeps the
/// feet on the ground. Other heights and builds land within a few centimetres.
/// </summary>
public static class Stance
{
    /// <summary>The lengths of a leg chain, in world units.</summary>
    public sealed record Legs(float hipHeight, float hipWidth, float thigh, float shin, float ankle, float toe)
    {
        public static Legs Of(BodyProportions p, float height) =>
            new(p.hipHeight * height, p.hipWidth * height, p.thigh * height, p.shin * height, p.ankle * height, p.footLength * height * 0.6f);
    }

    static Legs? hero;

    /// <summary>The heroes' reference: the first hero of the catalogue (the boys' build at 145 cm).</summary>
    public static Legs Hero
    {
        get
        {
            if (hero != null) return hero;
            var catalog = CharacterCatalog.Default;
            var first = catalog.heroes[0];
            return hero = Legs.Of(catalog.BodyOf(first).proportions, catalog.HeightOf(first));
        }
    }

    /// <summary>Sets the hips' height so that the lower of the two soles is at <paramref name="groundY"/> (the other hips offsets are kept).</summary>
    public static void Plant(Pose p, float groundY, Legs? legs = null)
    {
        legs ??= Hero;
        var o = p.OffsetOf(Hips);
        p.Move(Hips, o.X, 0f, o.Z);
        float lowest = MathF.Min(LowestPoint(p, -1, legs), LowestPoint(p, 1, legs));
        p.Move(Hips, o.X, groundY - lowest, o.Z);
    }

    /// <summary>The lowest of heel and toe of one foot over the ground, with the hips offset the pose has.</summary>
    public static float LowestPoint(Pose p, int side, Legs? legs = null)
    {
        var (heel, toe) = Sole(p, side, legs ?? Hero);
        return MathF.Min(heel.Y, toe.Y);
    }

    /// <summary>Heel and toe of one sole, in the model's space.</summary>
    public static (Vector3 heel, Vector3 toe) Sole(Pose p, int side, Legs legs)
    {
        float HipHeight = legs.hipHeight, HipWidth = legs.hipWidth, Thigh = legs.thigh, Shin = legs.shin, Ankle = legs.ankle, Toe = legs.toe;
        string s = side < 0 ? "L" : "R";
        var hips = Rotation(p, Hips);
        var thigh = hips * Rotation(p, "Thigh" + s);
        var shin = thigh * Rotation(p, "Shin" + s);
        var foot = shin * Rotation(p, "Foot" + s);
        var at = new Vector3(0f, HipHeight, 0f) + p.OffsetOf(Hips) + Vector3.Transform(new Vector3(side * HipWidth, 0f, 0f), hips);
        at += Vector3.Transform(new Vector3(0f, -Thigh, 0f), thigh);
        at += Vector3.Transform(new Vector3(0f, -Shin, 0f), shin);
        var heel = at + Vector3.Transform(new Vector3(0f, -Ankle, -Toe * 0.4f), foot);
        var toe = at + Vector3.Transform(new Vector3(0f, -Ankle, Toe * 1.1f), foot);
        return (heel, toe);
    }

    static Quaternion Rotation(Pose p, string joint)
    {
        var a = p.AngleOf(joint);
        return EulerMath.FromEuler(a.X, a.Y, a.Z);
    }
}
