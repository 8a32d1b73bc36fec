using System.Numerics;

namespace Ravondel.Engine.Tests.Drawing;

/// <summary>A renderer with levels of detail draws the level its size on screen calls for, and does not flicker at a step.</summary>
public class MeshLodTests
{
    static readonly Mesh fine = MeshBuilder.Box("fine", Vector3.One, Color.white),
        middle = MeshBuilder.Box("middle", Vector3.One, Color.red),
        coarse = MeshBuilder.Box("coarse", Vector3.One, Color.blue);

    // a model of radius 1 is fine from 20 pixels across its radius, middle from 5, coarse below
    static MeshLod Levels() => new(1f, (fine, 20f), (middle, 5f), (coarse, 0f));

    [Theory]
    [InlineData(100f, 2, 0)]   // large on screen: the finest, from anywhere
    [InlineData(21f, 2, 1)]    // from far off, just past the step but within its band: the middle
    [InlineData(19f, 0, 0)]    // just under the step: stays within the band
    [InlineData(17.9f, 0, 1)]  // under the band: the next level
    [InlineData(21.9f, 1, 1)]  // just over the step from below: stays
    [InlineData(22.1f, 1, 0)]  // over the band: back to the finest
    [InlineData(4.6f, 1, 1)]
    [InlineData(4.4f, 1, 2)]
    [InlineData(1f, 0, 2)]     // far off at once: straight to the coarsest
    [InlineData(0f, 0, 2)]
    public void The_level_follows_the_size_on_screen_with_a_band_either_side_of_each_step(float pixels, int current, int expected)
    {
        Assert.Equal(expected, Levels().Pick(pixels, current));
    }

    [Fact]
    public void Levels_must_go_from_fine_to_coarse()
    {
        Assert.Throws<ArgumentException>(() => new MeshLod(1f, (fine, 5f), (middle, 20f), (coarse, 0f)));
    }

    [Fact]
    public void A_renderer_picks_by_its_distance_and_scale_and_keeps_its_finest_as_its_mesh()
    {
        var world = new World();
        var model = new SceneObject("model");
        var r = model.AddComponent<MeshRenderer>(x => x.lod = Levels());
        Assert.Same(fine, r.mesh);
        const float pixelsPerUnit = 500f;   // a unit at unit distance shows 500 pixels tall

        // the distance is to the box's near face, half a unit before its middle
        // walking away: fine until 500 / 18 = 27.8, middle until 500 / 4.5 = 111
        var seen = new List<(float distance, Mesh mesh)>();
        for (float d = 5f; d <= 200f; d += 5f) seen.Add((d - 0.5f, r.MeshFor(new Vector3(0f, 0f, -d), pixelsPerUnit)!));
        Assert.All(seen, s => Assert.Same(s.distance < 27.8f ? fine : s.distance < 111f ? middle : coarse, s.mesh));

        // coming back: coarse until 500 / 5.5 = 90.9, middle until 500 / 22 = 22.7
        for (float d = 200f; d >= 5f; d -= 5f)
            Assert.Same(d - 0.5f > 90.9f ? coarse : d - 0.5f > 22.7f ? middle : fine, r.MeshFor(new Vector3(0f, 0f, -d), pixelsPerUnit));

        // twice the size shows as large from twice as far
        model.localScale = new Vector3(2f);
        Assert.Same(fine, r.MeshFor(new Vector3(0f, 0f, -50f), pixelsPerUnit));
        Assert.Same(middle, r.MeshFor(new Vector3(0f, 0f, -100f), pixelsPerUnit));

        // a long model stretched along z is as near as its nearest end, whichever side the eye is
        model.localScale = new Vector3(1f, 1f, 200f);
        Assert.Same(middle, r.MeshFor(new Vector3(0f, 0f, -150f), pixelsPerUnit));
        Assert.Same(fine, r.MeshFor(new Vector3(3f, 0f, 60f), pixelsPerUnit));
        GC.KeepAlive(world);
    }

    [Fact]
    public void A_renderer_without_levels_draws_its_mesh_at_any_distance()
    {
        var world = new World();
        var r = new SceneObject("plain").AddComponent<MeshRenderer>(x => x.mesh = fine);
        Assert.Same(fine, r.MeshFor(new Vector3(0f, 0f, -1000f), 500f));
        GC.KeepAlive(world);
    }
}
