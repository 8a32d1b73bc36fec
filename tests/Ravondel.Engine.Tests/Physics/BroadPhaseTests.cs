using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

/// <summary>
/// The physics looks only at the boxes near a query or a moving body along z. Over seeded random
/// fields of boxes, some long, some moving, some pooled and put back, it must find exactly what a
/// check of every box finds.
/// </summary>
public class BroadPhaseTests
{
    readonly World world = new();
    /// <summary>
    /// A second layer gives the masks boxes to leave out.
    /// </summary>
    readonly int otherLayer = Layers.Define("Other");
    readonly SceneObject pool = new("Pool");
    /// <summary>Every box of the field, in the order they were made.</summary>
    readonly List<BoxCollider> field = new();
    /// <summary>
    /// Remembers the parent a box returns to from the pool; null means it had none.
    /// </summary>
    readonly Dictionary<SceneObject, SceneObject?> home = new();

    /// <summary>
    /// The pool is inactive, so a box parented to it drops out of play without being changed
    /// itself.
    /// </summary>
    public BroadPhaseTests() => pool.SetActive(false);

    static float Range(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    /// <summary>Boxes strung along z; some under moving holders, some long, some triggers, some out of play.</summary>
    void MakeField(Random rng, int count, float zFrom, float zTo, SceneObject? under = null, bool triggers = true)
    {
        for (int i = 0; i < count; i++)
        {
            // Three boxes in ten are 5 to 40 long in z. Such a box can reach a query although its
            // centre is up to 20 away, so looking at centres alone would miss it.
            var size = new Vector3(Range(rng, 0.2f, 3f), Range(rng, 0.2f, 3f), rng.Next(10) < 3 ? Range(rng, 5f, 40f) : Range(rng, 0.2f, 4f));
            var at = new Vector3(Range(rng, -4f, 4f), Range(rng, -2f, 3f), Range(rng, zFrom, zTo));
            var box = Boxes.Solid($"Box{i}", at, size, rng.Next(10) < 3 ? otherLayer : Layers.Default, trigger: triggers && rng.Next(5) == 0);
            // The drawn position is kept as a local one, so the box lies relative to its holder
            // wherever that is.
            if (under != null) box.SetParent(under, keepWorldPlacement: false);
            home[box] = under;
            field.Add(box.GetComponent<BoxCollider>()!);
            if (rng.Next(7) == 0) TakeOutOrPutBack(rng, box);
        }
    }

    /// <summary>
    /// Flips one of three independent switches: the object's active flag, the collider's enabled
    /// flag or the pool as parent. A box taken out in two ways comes back only when both are
    /// undone.
    /// </summary>
    void TakeOutOrPutBack(Random rng, SceneObject box)
    {
        var collider = box.GetComponent<BoxCollider>()!;
        switch (rng.Next(3))
        {
            case 0: box.SetActive(!box.activeSelf); break;
            case 1: collider.enabled = !collider.enabled; break;
            default: box.SetParent(box.parent == pool ? home[box] : pool); break;
        }
    }

    /// <summary>
    /// This one flag covers all three ways of being out of play, including an inactive parent.
    /// </summary>
    bool InPlay(BoxCollider c) => c.isActiveAndEnabled;

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit <paramref name="dir"/> first
    /// touches the box, worked out another way than the physics does and in double precision:
    /// 0 when it starts inside, else the nearest crossing of one of the six face rectangles.
    /// </summary>
    static bool FirstTouch(Vector3 origin, Vector3 dir, Bounds box, out double distance)
    {
        double[] o = [origin.X, origin.Y, origin.Z], d = [dir.X, dir.Y, dir.Z];
        double[] lo = [box.min.X, box.min.Y, box.min.Z], hi = [box.max.X, box.max.Y, box.max.Z];
        bool Within(double[] p, int face)
        {
            for (int b = 0; b < 3; b++)
                if (b != face && (p[b] < lo[b] || p[b] > hi[b])) return false;
            return true;
        }

        distance = 0;
        if (Within(o, -1)) return true;
        distance = double.PositiveInfinity;
        for (int a = 0; a < 3; a++)
        {
            if (d[a] == 0) continue;
            foreach (double plane in new[] { lo[a], hi[a] })
            {
                double t = (plane - o[a]) / d[a];
                if (t < 0 || t >= distance) continue;
                double[] p = [o[0] + t * d[0], o[1] + t * d[1], o[2] + t * d[2]];
                if (Within(p, a)) distance = t;
            }
        }
        return !double.IsPositiveInfinity(distance);
    }

    /// <summary>Close enough for a float ray cast against a double reference, at distances up to a few hundred.</summary>
    static double Slack(double distance) => 1e-4 * Math.Max(1, distance);

    /// <summary>
    /// The boxes in play the ray meets nearest, with that distance: one box, or those the
    /// rounding of a float cast could not tell apart.
    /// </summary>
    List<BoxCollider> EveryBoxRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out double distance)
    {
        var dir = Vector3.Normalize(direction);
        var met = new List<(BoxCollider box, double t)>();
        foreach (var c in field)
        {
            if (!InPlay(c) || (c.isTrigger && !triggers) || !Layers.InMask(c.sceneObject.layer, mask)) continue;
            if (FirstTouch(origin, dir, c.bounds, out double t) && t <= maxDistance) met.Add((c, t));
        }
        distance = met.Count == 0 ? 0 : met.Min(m => m.t);
        double nearest = distance;
        return met.Where(m => m.t <= nearest + Slack(nearest)).Select(m => m.box).ToList();
    }

    /// <summary>
    /// A centre inside a box is its own closest point, so the distance is zero and the box counts
    /// even at radius 0. Triggers are included, and the result keeps the order of field.
    /// </summary>
    List<BoxCollider> EveryBoxSphere(Vector3 centre, float radius, int mask) =>
        field.Where(c => InPlay(c) && Layers.InMask(c.sceneObject.layer, mask)
                         && Vector3.DistanceSquared(c.bounds.ClosestPoint(centre), centre) <= radius * radius).ToList();

    /// <summary>Two boxes, worked out by hand: A spans x 0..2, y 0..2, z 10..12; B, made after it, x 0..1, y 0..1, z 10..16.</summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 0f, 0f, 0f, 1f, 100f, "A", 10f)]            // head on into A's near face
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 1f, 100f, "B", 10f)]            // both faces at 10: the box made last
    [InlineData(0.5f, 0.5f, 11f, 0f, 0f, 1f, 100f, "B", 0f)]            // starts inside both
    [InlineData(0.5f, 0.5f, 13f, 0f, 0f, -1f, 100f, "B", 0f)]           // starts inside B only
    [InlineData(-3f, 1.5f, 11f, 1f, 0f, 0f, 100f, "A", 3f)]             // sideways into A's left face
    [InlineData(1.5f, 5f, 11f, 0f, -2f, 0f, 100f, "A", 3f)]             // down onto A's top, a direction of any length
    [InlineData(-1f, 0.75f, 11f, 1f, 0.5f, 0f, 100f, "A", 1.118034f)]   // slanting: x = 0 at y = 1.25, past B's side
    [InlineData(-1f, 0.75f, 11f, 1f, 0.5f, 0f, 1.1f, null, 0f)]         // the same, out of reach
    [InlineData(1.5f, 1.5f, 13f, 0f, 0f, 1f, 100f, null, 0f)]           // past A, going away
    [InlineData(3f, 1f, 0f, 0f, 0f, 1f, 100f, null, 0f)]                // beside both
    [InlineData(1.5f, 1.5f, 0f, 0f, 0f, -1f, 100f, null, 0f)]           // pointing away
    public void A_ray_meets_the_nearest_box_where_it_first_crosses_a_face(float ox, float oy, float oz, float dx, float dy, float dz,
        float maxDistance, string? box, float distance)
    {
        Boxes.Solid("A", new Vector3(1f, 1f, 11f), new Vector3(2f, 2f, 2f));
        Boxes.Solid("B", new Vector3(0.5f, 0.5f, 13f), new Vector3(1f, 1f, 6f));
        world.Run(1);

        bool met = Physics.RayCast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit, maxDistance);

        Assert.Equal(box != null, met);
        if (!met) return;
        Assert.Equal(box, hit.collider!.sceneObject.name);
        Assert.Equal(distance, hit.distance, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Rays_and_spheres_find_what_a_check_of_every_box_finds(int seed)
    {
        var rng = new Random(seed);
        var holders = new List<SceneObject>();
        for (int h = 0; h < 3; h++)
        {
            var holder = new SceneObject($"Holder{h}");
            var speed = Range(rng, -40f, 40f);
            holder.AddComponent<Mover>(m => m.velocity = new Vector3(0, 0, speed));
            holders.Add(holder);
            MakeField(rng, 40, -60f, 60f, holder);
        }
        MakeField(rng, 80, -80f, 80f);
        int[] masks = { Layers.Everything, Layers.Mask("Default"), Layers.Mask("Other") };
        var found = new List<BoxCollider>();
        int hits = 0;

        for (int frame = 0; frame < 30; frame++)
        {
            world.Run(1);
            // Between steps: pieces recycled, switched, moved and reshaped, as game code does in its updates.
            for (int k = 0; k < 6; k++)
            {
                var box = field[rng.Next(field.Count)];
                switch (rng.Next(4))
                {
                    case 0: TakeOutOrPutBack(rng, box.sceneObject); break;
                    case 1: box.sceneObject.localPosition += new Vector3(0, 0, Range(rng, -50f, 50f)); break;
                    case 2: box.size = new Vector3(Range(rng, 0.2f, 3f), Range(rng, 0.2f, 3f), Range(rng, 0.2f, 30f)); break;
                    default: holders[rng.Next(holders.Count)].localPosition += new Vector3(Range(rng, -1f, 1f), 0, Range(rng, -5f, 5f)); break;
                }
            }

            for (int r = 0; r < 40; r++)
            {
                var origin = new Vector3(Range(rng, -5f, 5f), Range(rng, -3f, 6f), Range(rng, -90f, 90f));
                var direction = rng.Next(5) switch
                {
                    0 => Vector3.UnitZ * Range(rng, 0.5f, 3f),
                    1 => -Vector3.UnitZ,
                    2 => -Vector3.UnitY,
                    3 => new Vector3(Range(rng, -1f, 1f), Range(rng, -1f, 1f), 0f),
                    _ => new Vector3(Range(rng, -1f, 1f), Range(rng, -1f, 1f), Range(rng, -1f, 1f)),
                };
                float maxDistance = rng.Next(2) == 0 ? float.PositiveInfinity : Range(rng, 0f, 60f);
                int mask = masks[rng.Next(masks.Length)];
                bool triggers = rng.Next(2) == 0;

                var expected = EveryBoxRay(origin, direction, maxDistance, mask, triggers, out double distance);
                bool met = Physics.RayCast(origin, direction, out var hit, maxDistance, mask, triggers);

                Assert.True((expected.Count > 0) == met, $"frame {frame}, ray {r}: from {origin} along {direction}");
                if (!met) continue;
                hits++;
                Assert.Contains(hit.collider, expected);
                Assert.Equal(distance, hit.distance, Slack(distance));
            }

            for (int s = 0; s < 10; s++)
            {
                var centre = new Vector3(Range(rng, -5f, 5f), Range(rng, -3f, 6f), Range(rng, -90f, 90f));
                float radius = Range(rng, 0f, 12f);
                int mask = masks[rng.Next(masks.Length)];
                found.Clear();
                Physics.OverlapSphere(centre, radius, found, mask);
                Assert.Equal(EveryBoxSphere(centre, radius, mask), found);
            }
        }
        Assert.True(hits > 200, $"only {hits} rays met a box: the field is too thin to test anything");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_body_on_a_moving_track_enters_the_triggers_a_check_of_every_box_says_it_crosses(int seed)
    {
        // The game's case: the hero stays near z = 0 and the track runs towards it.
        var rng = new Random(seed);
        var track = new SceneObject("Track");
        track.AddComponent<Mover>(m => m.velocity = new Vector3(0, 0, -30f));
        // The boxes are centred 20 to 180 ahead and carried by the track, so they come to the
        // hero, who does not move along z.
        MakeField(rng, 150, 20f, 180f, track);
        var lane = new Vector3(Range(rng, -3f, 3f), Range(rng, -1f, 2f), 0f);
        var hero = Boxes.Body("Hero", lane, new Vector3(0.8f, 1.6f, 0.6f), kinematic: true);

        // The run pauses here so that only pieces centred more than 40 ahead are switched. As half
        // a box is at most 20 long, none of these can be touching the hero.
        world.RunUntil(() => track.position.Z < -80f, limit: 400);
        // Pieces well ahead are pooled and put back while the run goes on.
        foreach (var c in field.Where(c => c.sceneObject.localPosition.Z + track.position.Z > 40f && rng.Next(5) == 0).ToList())
            TakeOutOrPutBack(rng, c.sceneObject);
        // The last box ends at 200 at most in the track's space, so by -220 the whole field has
        // passed the hero.
        world.RunUntil(() => track.position.Z < -220f, limit: 400);

        // Along the hero's lane, in the track's space: the hero sweeps z from the field's start to its end.
        var heroBox = Bounds.FromMinMax(lane - new Vector3(0.4f, 0.8f, 1000f), lane + new Vector3(0.4f, 0.8f, 1000f));
        // The swept box is moved with the track to match the world bounds. Reading InPlay at the
        // end is enough, since pieces were switched only before they reached the hero.
        var expected = field
            .Where(c => c.isTrigger && InPlay(c) && c.bounds.Overlaps(heroBox.Moved(new Vector3(0, 0, track.position.Z))))
            .ToHashSet();
        // Guards against a seed whose lane is nearly empty, where the comparison would prove
        // little.
        Assert.True(expected.Count >= 3, $"only {expected.Count} triggers in the lane");
        Assert.Equal(expected, hero.Probe().entered.ToHashSet());
        // The sets ignore repeats, so the count adds that no trigger was entered twice.
        Assert.Equal(expected.Count, hero.Probe().entered.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_body_driven_along_z_stops_at_the_first_box_a_check_of_every_box_finds_in_its_way(int seed)
    {
        var rng = new Random(seed);
        // Triggers are left out because they would not stop the body.
        MakeField(rng, 60, -60f, 80f, triggers: false);
        var lane = new Vector3(Range(rng, -3f, 3f), Range(rng, -1f, 2f), -100f);
        // Without gravity the body keeps to a straight line. It starts at z = -100, clear of the
        // field, whose boxes reach back to -80 at most.
        var body = Boxes.Body("Body", lane, new Vector3(0.8f, 1.6f, 0.6f), gravity: false);
        body.Rigid().velocity = new Vector3(0, 0, 25f);

        var path = Bounds.FromMinMax(lane - new Vector3(0.4f, 0.8f, 0f), lane + new Vector3(0.4f, 0.8f, 300f));
        // The first obstacle is the one with the lowest near face. MinBy returns null when no box
        // lies in the path, and that case is handled below.
        var first = field.Where(c => InPlay(c) && c.bounds.Overlaps(path, 1e-3f)).MinBy(c => c.bounds.min.Z);

        // Near faces lie below z = 80, so a body beyond 95 has met nothing that could stop it.
        world.RunUntil(() => body.Rigid().velocity.Z == 0f || body.position.Z > 95f, limit: 600);

        if (first == null)
        {
            Assert.True(body.position.Z > 95f);
            Assert.Empty(body.Probe().begun);
            return;
        }
        Assert.Same(first, body.Probe().begun.First().collider);
        // The body's front face must rest against the obstacle's near face, to two decimals.
        Assert.Equal(first.bounds.min.Z, body.WorldBox().max.Z, 2);
    }
}
