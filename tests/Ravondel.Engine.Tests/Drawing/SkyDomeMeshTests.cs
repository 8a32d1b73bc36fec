/*
 * Checks the sky dome's mesh for what a player would notice: colour seams, cracks, a band at the
 * horizon, clipping by the camera, and losses from coarser cutting or splitting into pieces. Most
 * tests build the dome from the same four colours and measure its triangles directly, without
 * drawing. Corners are matched by rounded position rather than by index, so faces that keep
 * separate vertices at one place still count as meeting there.
 */
using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

public class SkyDomeMeshTests
{
    // a clear day over a dark, fogged city: the fog far from the horizon's colour
    static readonly Color top = new(0.2f, 0.47f, 0.92f), horizon = new(0.72f, 0.87f, 1f),
        bottom = new(0.3f, 0.35f, 0.45f), fog = new(0.55f, 0.62f, 0.75f);

    /// <summary>
    /// The largest gap in any one of red, green and blue, leaving alpha out: top against horizon
    /// gives 0.52, from red.
    /// </summary>
    static float Difference(Color a, Color b) => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    [Fact]
    public void The_sky_has_no_hard_edges_where_faces_meet_they_share_one_colour_and_it_changes_in_small_steps()
    {
        var mesh = SkyDomeMesh.Build(top, horizon, bottom, fog);
        var byCorner = new Dictionary<(int, int, int), Color>();
        float seam = 0f, step = 0f;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            var v = mesh.vertices[i];
            // Rounding to a ten-thousandth lets corners that differ only by float error share a
            // key. The first colour found at a place is the one later corners there are compared
            // with.
            var corner = ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
            if (byCorner.TryGetValue(corner, out var other)) seam = MathF.Max(seam, Difference(other, mesh.colors[i]));
            else byCorner[corner] = mesh.colors[i];
        }
        for (int i = 0; i < mesh.indices.Length; i++)
            step = MathF.Max(step, Difference(mesh.colors[mesh.indices[i - i % 3]], mesh.colors[mesh.indices[i]]));
        // The seam limit allows only rounding error, while the step limit bounds how far a face's
        // second and third corners stray from its first; i - i % 3 finds that first corner, so
        // index 7 is compared with index 6.
        Assert.True(seam < 1e-4f, $"neighbouring faces differ by {seam} where they meet");
        Assert.True(step < 0.12f, $"colours jump by {step} across a face");
        // not one flat colour either: it does run from the top to the horizon
        Assert.True(Difference(mesh.colors.MinBy(c => c.b), mesh.colors.MaxBy(c => c.b)) > 0.3f);
    }

    [Fact]
    public void The_dome_is_closed_where_its_rings_change_their_number_of_sides_no_crack_lets_the_background_through()
    {
        var mesh = SkyDomeMesh.Build(top, horizon, bottom, fog);
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        (int, int, int) Key(Vector3 v) => ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
        for (int t = 0; t < mesh.triangleCount; t++)
            for (int k = 0; k < 3; k++)
            {
                var a = Key(mesh.vertices[mesh.Corner(t, k)]);
                var b = Key(mesh.vertices[mesh.Corner(t, (k + 1) % 3)]);
                // Neighbouring faces may run along a shared edge in opposite directions, so its
                // ends are put in a fixed order to make both count under one key.
                var edge = a.CompareTo(b) < 0 ? (a, b) : (b, a);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        // In a closed surface two faces meet at each edge. Where a long edge lies against two
        // shorter ones, all three would be counted once and fail here.
        Assert.All(edges, e => Assert.Equal(2, e.Value));
        // and it is lighter than a sphere cut finely all over
        Assert.True(mesh.triangleCount < 64 * 64 * 2 * 3 / 4, $"{mesh.triangleCount} triangles");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.05f)]
    [InlineData(-0.02f)]
    public void At_and_just_below_the_horizon_the_sky_is_the_fog_colour_so_the_end_of_the_world_shows_no_band(float height)
    {
        // Normalizing barely changes the slope: a height of -0.05 becomes about -0.048.
        var direction = Vector3.Normalize(new Vector3(1f, height, 0.3f));
        Assert.True(Difference(fog, SkyDomeMesh.ColorAt(direction, top, horizon, bottom, fog)) < 0.02f);
    }

    [Theory]
    [InlineData(0.3f, 450f)]
    [InlineData(0.3f, 60f)]
    [InlineData(0.1f, 20f)]
    public void The_dome_is_drawn_inside_the_cameras_far_plane_and_beyond_its_near_plane(float near, float far)
    {
        // With near 0.1 and far 20, 99% of the radius must lie between 0.2 and 18.
        float radius = SkyDomeMesh.RadiusFor(near, far);
        // the flat faces between the dome's vertices come a little closer than its radius
        Assert.InRange(radius * 0.99f, near * 2f, far * 0.9f);
    }

    [Fact]
    public void Cutting_the_plain_rings_coarsely_draws_the_same_sky_as_cutting_them_all_into_32()
    {
        var fine = SkyDomeMesh.Build(top, horizon, bottom, fog, fewestSegments: 32);
        var dome = SkyDomeMesh.Build(top, horizon, bottom, fog);
        Assert.True(dome.triangleCount < fine.triangleCount * 4 / 5, $"{dome.triangleCount} triangles of {fine.triangleCount}");
        float worst = 0f;
        // The fixed seed gives the same 4000 directions on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 4000; i++)
        {
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f));
            worst = MathF.Max(worst, Difference(ColorSeen(fine, direction), ColorSeen(dome, direction)));
        }
        // well under one step of an 8-bit channel
        Assert.True(worst < 0.4f / 255f, $"the sky differs by {worst * 255f} / 255");
    }

    /// <summary>The colour a camera at the centre sees in a direction: the face it hits, its corners' colours blended there.</summary>
    static Color ColorSeen(Mesh mesh, Vector3 direction)
    {
        for (int t = 0; t < mesh.triangleCount; t++)
        {
            Vector3 a = mesh.vertices[mesh.Corner(t, 0)], b = mesh.vertices[mesh.Corner(t, 1)], c = mesh.vertices[mesh.Corner(t, 2)];
            var n = Vector3.Cross(b - a, c - a);
            float along = Vector3.Dot(n, direction);
            if (MathF.Abs(along) < 1e-9f) continue;
            // Points p on the face's plane satisfy n·p = n·a, so scaling the direction by n·a /
            // n·direction lands on it. Faces nearly parallel to the ray were skipped above, which
            // keeps this division sound.
            var hit = direction * (Vector3.Dot(n, a) / along);
            // A negative scale puts the hit behind the camera, on the opposite side of the dome.
            if (Vector3.Dot(hit, direction) <= 0f) continue;
            // Each weight grows with the area of the small triangle opposite its corner, and turns
            // negative when the hit is outside that edge.
            float wa = Vector3.Dot(Vector3.Cross(b - hit, c - hit), n), wb = Vector3.Dot(Vector3.Cross(c - hit, a - hit), n),
                wc = Vector3.Dot(Vector3.Cross(a - hit, b - hit), n);
            // The weights add up to n's squared length, so this tolerance is a millionth of the
            // whole at any face size. It keeps a ray along a shared edge from missing both faces.
            float slack = -1e-6f * n.LengthSquared();
            if (wa < slack || wb < slack || wc < slack) continue;
            float sum = wa + wb + wc;
            Color ca = mesh.colors[mesh.Corner(t, 0)], cb = mesh.colors[mesh.Corner(t, 1)], cc = mesh.colors[mesh.Corner(t, 2)];
            return new Color((ca.r * wa + cb.r * wb + cc.r * wc) / sum, (ca.g * wa + cb.g * wb + cc.g * wc) / sum,
                (ca.b * wa + cb.b * wb + cc.b * wc) / sum);
        }
        throw new InvalidOperationException($"no face of the dome in the direction {direction}");
    }

    [Fact]
    public void The_dome_in_pieces_holds_every_face_once_each_piece_a_part_of_the_sky_alone()
    {
        var dome = SkyDomeMesh.Build(top, horizon, bottom, fog);
        var pieces = SkyDomeMesh.Pieces(dome, 8, 4);
        // Sorting the three corner texts makes a face read the same whichever corner it starts
        // from.
        static string Face(Mesh m, int t) => string.Join(" ", Enumerable.Range(0, 3)
            .Select(k => m.vertices[m.Corner(t, k)]).Select(v => $"{v.X:F4},{v.Y:F4},{v.Z:F4}").Order());
        var whole = Enumerable.Range(0, dome.triangleCount).Select(t => Face(dome, t)).Order().ToList();
        var split = pieces.SelectMany(p => Enumerable.Range(0, p.triangleCount).Select(t => Face(p, t))).Order().ToList();
        // Both lists are sorted and keep duplicates, so a face lost or held by two pieces makes
        // them differ.
        Assert.Equal(whole, split);
        Assert.True(pieces.Length >= 16, $"{pieces.Length} pieces");
        // a piece spans a slice of the sky, not the whole dome
        Assert.All(pieces, p => Assert.True(p.bounds.size.X < 1.5f || p.bounds.size.Z < 1.5f, $"a piece spans {p.bounds.size}"));
    }
}
