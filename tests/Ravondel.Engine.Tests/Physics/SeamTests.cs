using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

/// <summary>
/// A body running sideways from one roof onto the next, the way the hero changes lane across two
/// trains side by side while the track carries them past: the seam or narrow gap between roofs
/// of one height is no wall, a lower roof is stepped down onto, a taller one stops him.
/// </summary>
public class SeamTests
{
    const float RoofTop = 3.85f;
    const float SidewaysSpeed = 30f;
    const float Width = 0.8f;
    readonly World world = new();

    [Theory]
    [InlineData(0f, 0f, true)]      // abutting, level: runs straight across
    [InlineData(1.6f, 0f, true)]    // trains in neighbouring lanes, level: across the gap
    [InlineData(0f, -1f, true)]     // lower: steps down onto it
    [InlineData(1.6f, -1f, true)]
    [InlineData(0f, 1f, false)]     // taller: a wall
    [InlineData(1.6f, 1f, false)]
    [InlineData(0f, 0.3f, false)]   // a little taller still: a wall
    public void Sideways_onto_the_next_roof_the_body_crosses_unless_it_is_taller(float gap, float heightOfB, bool crosses)
    {
        // Roof A spans x -4..0, roof B starts at x = gap; both slide past along -z.
        float topOfB = RoofTop + heightOfB;
        var b = Boxes.Solid("Roof B", new Vector3(gap + 2f, topOfB / 2f, 30f), new Vector3(4f, topOfB, 200f));
        var a = Boxes.Solid("Roof A", new Vector3(-2f, RoofTop / 2f, 0f), new Vector3(4f, RoofTop, 200f));
        a.AddComponent<Mover>(m => m.velocity = new Vector3(0f, 0f, -15f));
        b.AddComponent<Mover>(m => m.velocity = new Vector3(0f, 0f, -15f));
        var runner = Boxes.BodyWithColliderChild("Runner", new Vector3(-2.5f, RoofTop + 1f, 0f), new Vector3(Width, 2f, Width)).BodyObject();
        const float frame = 1f / 60f;
        world.Run(20, frame);
        Assert.Equal(RoofTop, runner.position.Y, 0.01f);

        // Moved by its transform, as a lane change moves the hero; gravity holds it down.
        float targetX = gap + 2.5f;
        for (int i = 0; i < 40; i++)
        {
            var p = runner.position;
            runner.position = new Vector3(MathF.Min(p.X + SidewaysSpeed * frame, targetX), p.Y, p.Z);
            world.Run(1, frame);
        }
        world.Run(20, frame);

        if (crosses)
        {
            Assert.Equal(targetX, runner.position.X, 0.01f);
            Assert.Equal(MathF.Min(topOfB, RoofTop), runner.position.Y, 0.01f);
        }
        else Assert.True(runner.position.X + Width / 2f <= gap + 0.001f, $"into the taller roof, at {runner.position}");
    }
}
