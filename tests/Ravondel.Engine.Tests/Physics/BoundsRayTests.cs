using System.Numerics;

namespace Ravondel.Engine.Tests.PhysicsTests;

public class BoundsRayTests
{
    static readonly Bounds box = Bounds.FromMinMax(new Vector3(-1, 0, 4), new Vector3(1, 2, 6));

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, true, 4f)]     // head on into the near face
    [InlineData(0f, 3f, 5f, 0f, -1f, 0f, true, 1f)]    // down onto the top
    [InlineData(-3f, 1f, 5f, 1f, 0f, 0f, true, 2f)]    // sideways into the left face
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f, false, 0f)]   // pointing away
    [InlineData(0f, 3f, 0f, 0f, 0f, 1f, false, 0f)]    // parallel above the top
    [InlineData(0f, 1f, 5f, 0f, 0f, 1f, false, 0f)]    // starts inside
    public void A_ray_enters_a_box_where_it_first_crosses_a_face(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        Assert.Equal(hits, box.RayEntry(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out float entry));
        if (hits) Assert.Equal(distance, entry, 4);
    }
}
