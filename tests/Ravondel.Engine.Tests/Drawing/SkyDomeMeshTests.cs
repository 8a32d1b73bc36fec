using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

public class SkyDomeMeshTests
{
    // a clear day over a dark, fogged city: the fog far from the horizon's colour
    static readonly Color top = new(0.2f, 0.47f, 0.92f), horizon = new(0.72f, 0.87f, 1f),
        bottom = new(0.3f, 0.35f, 0.45f), fog = new(0.55f, 0.62f, 0.75f);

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
            var corner = ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
            if (byCorner.TryGetValue(corner, out var other)) seam = MathF.Max(seam, Difference(other, mesh.colors[i]));
            else byCorner[corner] = mesh.colors[i];
        }
        for (int i = 0; i < mesh.indices.Length; i++)
            step = MathF.Max(step, Difference(mesh.colors[mesh.indices[i - i % 3]], mesh.colors[mesh.indices[i]]));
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
                var edge = a.CompareTo(b) < 0 ? (a, b) : (b, a);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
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
        var direction = Vector3.Normalize(new Vector3(1f, height, 0.3f));
        Assert.True(Difference(fog, SkyDomeMesh.ColorAt(direction, top, horizon, bottom, fog)) < 0.02f);
    }

    [Theory]
    [InlineData(0.3f, 450f)]
    [InlineData(0.3f, 60f)]
    [InlineData(0.1f, 20f)]
    public void The_dome_is_drawn_inside_the_cameras_far_plane_and_beyond_its_near_plane(float near, float far)
    {
        float radius = SkyDomeMesh.RadiusFor(near, far);
        // the flat faces between the dome's vertices come a little closer than its radius
        Assert.InRange(radius * 0.99f, near * 2f, far * 0.9f);
    }
}
