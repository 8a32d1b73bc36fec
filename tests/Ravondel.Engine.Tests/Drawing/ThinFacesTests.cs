using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

/// <summary>A far level that leaves out thin faces leaves out only faces thinner on screen than half a pixel.</summary>
public class ThinFacesTests
{
    // a stretch of track: a bed, sleepers on it and a rail with a thin strip on top, long along z
    static Mesh Track()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, -0.3f, 20f), new Vector3(16f, 0.6f, 40f), Color.gray);
        for (float z = 0.6f; z < 40f; z += 1.25f) b.AddBox(new Vector3(0f, 0.07f, z), new Vector3(3.2f, 0.14f, 0.5f), Color.red);
        b.AddBox(new Vector3(1f, 0.24f, 20f), new Vector3(0.18f, 0.2f, 40f), Color.blue);
        b.AddBox(new Vector3(1f, 0.35f, 20f), new Vector3(0.12f, 0.02f, 40f), Color.white);
        return b.BuildSolid("track");
    }

    static IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> Faces(Mesh mesh) =>
        Enumerable.Range(0, mesh.triangleCount).Select(t =>
            (mesh.vertices[mesh.Corner(t, 0)], mesh.vertices[mesh.Corner(t, 1)], mesh.vertices[mesh.Corner(t, 2)]));

    [Fact]
    public void Walking_away_and_back_every_face_left_out_shows_under_half_a_pixel_wide_and_none_is_added()
    {
        var world = new World();
        var full = Track();
        var levels = ThinFaces.Levels(full, 0.05f, 0.15f, 0.21f);
        Assert.Equal(4, levels.levelCount);
        var r = new SceneObject("track").AddComponent<MeshRenderer>(x => x.lod = levels);
        const float pixelsPerUnit = 770f;   // a tall phone's picture with a field of view of 62°
        var fullFaces = Faces(full).ToHashSet();
        var drawnLevels = new HashSet<Mesh>();
        var distances = Enumerable.Range(1, 120).Select(i => i * 5f).ToList();
        foreach (float d in distances.Concat(Enumerable.Reverse(distances)))
        {
            // from above and behind, as the camera looks down a track; the nearest point is the near end's top
            var eye = new Vector3(0f, 7.5f, -MathF.Sqrt(MathF.Max(0f, d * d - 7.5f * 7.5f)));
            var drawn = r.MeshFor(eye, pixelsPerUnit)!;
            drawnLevels.Add(drawn);
            var drawnFaces = Faces(drawn).ToHashSet();
            Assert.Subset(fullFaces, drawnFaces);
            float nearest = Vector3.Distance(eye, Vector3.Clamp(eye, full.bounds.min, full.bounds.max));
            for (int t = 0; t < full.triangleCount; t++)
            {
                var face = Faces(full).ElementAt(t);
                if (drawnFaces.Contains(face)) continue;
                float pixels = ThinFaces.Thinness(full, t) * pixelsPerUnit / nearest;
                Assert.True(pixels <= ThinFaces.MaxPixels, $"a face {pixels:0.00} pixels wide is left out {nearest:0} away");
            }
        }
        // and each level is drawn somewhere on the way, the coarsest with only the whole bed and the sleepers' tops
        Assert.Equal(4, drawnLevels.Count);
        Assert.Equal(6 * 2 + 32 * 2, levels.Mesh(3).triangleCount);
        GC.KeepAlive(world);
    }

    [Fact]
    public void A_width_that_leaves_out_nothing_more_makes_no_level()
    {
        var box = MeshBuilder.Box("box", Vector3.One, Color.white);
        Assert.Equal(1, ThinFaces.Levels(box, 0.1f, 0.5f).levelCount);
        // the sleepers and rails have nothing between 5 and 10 cm wide
        Assert.Equal(4, ThinFaces.Levels(Track(), 0.05f, 0.1f, 0.15f, 0.21f).levelCount);
    }
}
