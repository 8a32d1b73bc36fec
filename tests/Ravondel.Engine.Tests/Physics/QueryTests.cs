/*
 * Puts boxes at known distances around the origin and checks which of them a ray cast or a sphere
 * overlap returns for a given layer mask. No test steps the world, so a box must be found as soon
 * as it is made. Distances are measured to the box's surface, not its centre.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

public class QueryTests
{
    readonly World world = new();
    readonly int obstacles = Layers.Define("Obstacle");

    /// <summary>
    /// A face lies half a box's depth before its centre: Ghost 2 - 0.25 = 1.75, Near 5 - 0.5 = 4.5,
    /// Far 10 - 1 = 9. A reach of 4 ends short of Near, and Ghost is a trigger, hence null.
    /// </summary>
    [Theory]
    [InlineData("everything", 100f, "Near", 4.5f)]
    [InlineData("Default", 100f, "Near", 4.5f)]
    [InlineData("Obstacle", 100f, "Far", 9f)]
    [InlineData("everything", 4f, null, 0f)]
    [InlineData("triggers too", 100f, "Ghost", 1.75f)]
    public void A_ray_reports_the_nearest_hit_its_mask_allows(string mask, float maxDistance, string? expected, float distance)
    {
        Boxes.Solid("Ghost", new Vector3(0, 0, 2), new Vector3(0.5f), trigger: true);
        Boxes.Solid("Near", new Vector3(0, 0, 5), Vector3.One);
        Boxes.Solid("Far", new Vector3(0, 0, 10), new Vector3(2), obstacles);
        int layerMask = mask switch
        {
            "Default" => Layers.Mask("Default"),
            "Obstacle" => Layers.Mask("Obstacle"),
            _ => Layers.Everything,
        };
        // Off the axis, so the hit point must carry x and y, yet within Ghost's half width of
        // 0.25.
        var origin = new Vector3(0.1f, 0.2f, 0);

        // The direction has length 3, but distance and reach stay in world units: Near is at 4.5,
        // not 1.5.
        bool found = Physics.RayCast(origin, new Vector3(0, 0, 3), out var hit, maxDistance, layerMask, includeTriggers: mask == "triggers too");

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.sceneObject.name);
        Assert.Equal(distance, hit.distance, 4);
        Near.Equal(origin + new Vector3(0, 0, distance), hit.point);
        Near.Equal(-Vector3.UnitZ, hit.normal);
    }

    [Fact]
    public void A_ray_ignores_inactive_and_disabled_colliders()
    {
        Boxes.Solid("Hidden", new Vector3(0, 0, 3), Vector3.One).SetActive(false);
        Boxes.Solid("Off", new Vector3(0, 0, 4), Vector3.One).GetComponent<BoxCollider>()!.enabled = false;
        Boxes.Solid("Seen", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Seen", hit.sceneObject.name);
    }

    [Theory]
    [InlineData(Layers.Everything, new[] { "Inside", "Corner", "Long", "Obstacle" })]
    [InlineData(1 << Layers.Default, new[] { "Inside", "Corner", "Long" })]
    public void OverlapSphere_finds_the_boxes_that_reach_into_the_sphere(int layerMask, string[] expected)
    {
        Boxes.Solid("Inside", new Vector3(2.4f, 0, 0), Vector3.One);       // nearest face at 1.9
        Boxes.Solid("Outside", new Vector3(2.6f, 0, 0), Vector3.One);      // at 2.1
        Boxes.Solid("Corner", new Vector3(1.9f, 1.9f, 0), Vector3.One);    // nearest corner at 1.98
        Boxes.Solid("PastCorner", new Vector3(2f, 2f, 0), Vector3.One);    // at 2.12
        Boxes.Solid("Long", new Vector3(0, 0, -4), new Vector3(1, 1, 5)); // scaled to reach 1.5
        Boxes.Solid("Obstacle", new Vector3(0, 1, 0), Vector3.One, obstacles);
        var results = new List<BoxCollider>();

        // Inside, Corner and Long have centres beyond 2 and count by their nearest point.
        // PastCorner is within 2 on each axis alone (1.5 and 1.5) but not in true distance.
        int count = Physics.OverlapSphere(Vector3.Zero, 2f, results, layerMask);

        Assert.Equal(expected.Length, count);
        // Sorting both sides leaves the order of the results open.
        Assert.Equal(expected.OrderBy(n => n), results.Select(c => c.sceneObject.name).OrderBy(n => n));
    }
}
