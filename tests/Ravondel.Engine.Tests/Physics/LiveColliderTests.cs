/*
 * Checks ray casts, sphere overlaps and moving bodies against boxes whose state changes between
 * calls. The tests that change the wall first show that a ray meets it, with steps already run,
 * then change it and query again before the next step, which is where stale data would show. The
 * wall, the world and an inactive holder are fields, and xUnit builds the class anew for each
 * case, so no change to them carries over.
 */
using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

/// <summary>
/// The physics visits only the colliders in play: pooled, disabled, hidden under an inactive
/// parent or about to be destroyed, a box is neither hit nor met, and back in play it counts at
/// once, wherever its transform has put it meanwhile.
/// </summary>
public class LiveColliderTests
{
    readonly World world = new();
    readonly SceneObject wall = Boxes.Solid("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
    readonly SceneObject hiddenHolder;

    public LiveColliderTests()
    {
        hiddenHolder = new SceneObject("Pool");
        hiddenHolder.SetActive(false);
    }

    /// <summary>
    /// The third way leaves the wall's own active flag alone and hides it through its parent.
    /// PutBack needs the same word, as each case there undoes only its own way out.
    /// </summary>
    void TakeOut(string how)
    {
        switch (how)
        {
            case "pooled": wall.SetActive(false); break;
            case "disabled": wall.GetComponent<BoxCollider>()!.enabled = false; break;
            case "under an inactive parent": wall.SetParent(hiddenHolder); break;
        }
    }

    void PutBack(string how)
    {
        switch (how)
        {
            case "pooled": wall.SetActive(true); break;
            case "disabled": wall.GetComponent<BoxCollider>()!.enabled = true; break;
            case "under an inactive parent": wall.SetParent(null); break;
        }
    }

    /// <summary>
    /// At height 1.5 the ray passes over the unit bodies, whose tops are at 0.5, and meets the
    /// wall, which reaches up to 2, at z 4.5.
    /// </summary>
    static readonly Vector3 rayOrigin = new(0, 1.5f, -2);

    bool RayMeetsWall() => Physics.RayCast(rayOrigin, Vector3.UnitZ, out var hit, 20f) && hit.sceneObject == wall;

    [Theory]
    [InlineData("pooled")]
    [InlineData("disabled")]
    [InlineData("under an inactive parent")]
    public void A_wall_out_of_play_is_passed_through_and_stops_the_body_again_once_back(string how)
    {
        var body = Boxes.Body("Body", Vector3.Zero, Vector3.One, gravity: false);
        body.Rigid().velocity = new Vector3(0, 0, 10);
        world.Run(2);
        Assert.True(RayMeetsWall());

        TakeOut(how);
        Assert.False(RayMeetsWall());
        var near = new List<BoxCollider>();
        Physics.OverlapSphere(wall.position, 0.5f, near);
        Assert.Empty(near);
        world.RunUntil(() => body.position.Z > 8f);
        Assert.Empty(body.Probe().BegunWith(wall));

        PutBack(how);
        Assert.True(RayMeetsWall());
        body.position = Vector3.Zero;
        body.Rigid().velocity = new Vector3(0, 0, 10);
        world.Run(30);

        Assert.Single(body.Probe().BegunWith(wall));
        // The wall's face at 4.5 less the body's half depth of 0.5 stops the centre at 4.0.
        Assert.InRange(body.position.Z, 3.99f, 4.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_wall_drops_out_at_once_before_the_end_of_the_frame(bool destroyOnlyTheBox)
    {
        var body = Boxes.Body("Body", new Vector3(0, 0, 3.8f), Vector3.One, gravity: false);
        world.Run(2);
        Assert.True(RayMeetsWall());

        if (destroyOnlyTheBox) Component.Destroy(wall.GetComponent<BoxCollider>());
        else SceneObject.Destroy(wall);
        Assert.False(RayMeetsWall());
        var near = new List<BoxCollider>();
        Physics.OverlapSphere(wall.position, 0.5f, near);
        Assert.Empty(near);

        // The frame that destroys it still steps its physics with the wall in the world's lists.
        body.Rigid().velocity = new Vector3(0, 0, 30);
        world.Run(1);
        Assert.Empty(body.Probe().BegunWith(wall));
        // A wall still solid would hold the centre at 4.0, so beyond 4.1 the body has entered the
        // space where it stood.
        Assert.True(body.position.Z > 4.1f, $"body at {body.position}");
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("grown")]
    [InlineData("centre shifted")]
    public void A_ray_meets_a_box_where_it_stands_now_not_where_the_last_step_saw_it(string change)
    {
        var holder = new SceneObject("Holder");
        wall.SetParent(holder);
        world.Run(2);
        Assert.True(RayMeetsWall());
        var box = wall.GetComponent<BoxCollider>()!;

        switch (change)
        {
            case "moved": wall.position = new Vector3(10, 0, 5); break;
            case "parent moved": holder.position = new Vector3(10, 0, 0); break;
            case "grown": box.size = new Vector3(1, 1, 9); break;
            case "centre shifted": box.center = new Vector3(0, 0, 4); break;
        }

        // No step runs between the change and this cast. The wall's scale of (4, 4, 1) multiplies
        // the box's own size and centre. Grown, it is 9 deep around z 5 and starts at 0.5, which
        // is 2.5 from the ray's origin at -2; shifted, it is centred on z 9 and starts at 8.5,
        // which is 10.5 away.
        bool met = Physics.RayCast(rayOrigin, Vector3.UnitZ, out var hit, 20f);
        switch (change)
        {
            case "moved" or "parent moved": Assert.False(met); break;
            case "grown":
                Assert.True(met);
                Assert.Equal(2.5f, hit.distance, 4);
                break;
            case "centre shifted":
                Assert.True(met);
                Assert.Equal(10.5f, hit.distance, 4);
                break;
        }
    }

    [Fact]
    public void Of_two_boxes_a_ray_meets_at_one_distance_the_later_made_wins_whatever_their_order_along_z()
    {
        // Both tops lie at y 0 and both boxes cover z 0 (-2 to 8 and -6 to 4), so the ray meets
        // each at distance 5.
        var first = Boxes.Solid("First", new Vector3(0, -0.5f, 3), new Vector3(4, 1, 10));
        var second = Boxes.Solid("Second", new Vector3(0, -0.5f, -1), new Vector3(4, 1, 10));
        var down = -Vector3.UnitY;

        Assert.True(Physics.RayCast(new Vector3(0, 5, 0), down, out var hit));
        Assert.Same(second, hit.sceneObject);

        // Both still cover z 0, but now the first starts lower along z (-8 against -1), the
        // reverse of before.
        first.position = new Vector3(0, -0.5f, -3);
        second.position = new Vector3(0, -0.5f, 4);
        world.Run(1);
        Assert.True(Physics.RayCast(new Vector3(0, 5, 0), down, out hit));
        Assert.Same(second, hit.sceneObject);
        Assert.Equal(5f, hit.distance, 4);
    }

    [Fact]
    public void Hundreds_of_new_boxes_coming_into_play_at_once_make_no_garbage()
    {
        var body = Boxes.Body("Body", Vector3.Zero, Vector3.One, gravity: false);
        body.Rigid().velocity = new Vector3(0, 0, 10);
        for (int i = 0; i < 300; i++)
            Boxes.Solid("Coin" + i, new Vector3(i % 3 - 1, 1, 2 + i * 0.1f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true).SetParent(hiddenHolder);
        // Room for 400 holds the 300 coins, the body and the wall, so the list need not grow while
        // allocation is measured.
        var near = new List<BoxCollider>(400);
        // The same calls run once before the reading, so that what they allocate only on first use
        // is not counted.
        world.Run(2);
        Physics.OverlapSphere(Vector3.Zero, 1f, near);

        long before = GC.GetAllocatedBytesForCurrentThread();
        hiddenHolder.SetActive(true);
        world.Run(2);
        near.Clear();
        Physics.OverlapSphere(new Vector3(0, 1, 17), 20f, near);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Counted after the reading, because LINQ and its lambda may allocate. The name filter
        // leaves out the body and the wall, which the sphere also reaches.
        Assert.Equal(300, near.Count(c => c.sceneObject.name.StartsWith("Coin")));
        Assert.Equal(0, allocated);
    }
}
