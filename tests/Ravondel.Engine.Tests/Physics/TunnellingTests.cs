using System.Numerics;
using Ravondel.Engine.Tests.TestSupport;

namespace Ravondel.Engine.Tests.PhysicsTests;

/// <summary>The track moves at the top world speed; at no frame rate may a piece of it pass through the hero.</summary>
public class TunnellingTests
{
    const float TopSpeed = 60f;
    readonly World world = new();

    /// <summary>
    /// After each frame with a physics step, before the track moves on, measures how far the train's
    /// leading face reaches into the hero along the train's way (negative: a gap between them).
    /// </summary>
    sealed class ReachCheck : Component
    {
        public SceneObject hero = null!, train = null!;
        public Vector3 way;
        public float deepest = float.NegativeInfinity, widestGapInContact = float.NegativeInfinity;
        bool stepped;

        protected override void FixedUpdate() => stepped = true;

        protected override void Update()
        {
            if (!stepped) return;
            stepped = false;
            Bounds t = train.WorldBox(), h = hero.WorldBox();
            var across = Vector3.Abs(way);
            float reach = Vector3.Dot(t.center, way) + Vector3.Dot(t.extents, across) - (Vector3.Dot(h.center, way) - Vector3.Dot(h.extents, across));
            deepest = MathF.Max(deepest, reach);
            if (hero.Probe().BegunWith(train).Any()) widestGapInContact = MathF.Max(widestGapInContact, -reach);
        }
    }

    static Vector3 Way(string name) => name switch
    {
        "-z" => -Vector3.UnitZ, "+z" => Vector3.UnitZ, "+x" => Vector3.UnitX, _ => -Vector3.UnitX,
    };

    [Theory]
    [InlineData(30f, "-z")]
    [InlineData(144f, "-z")]
    [InlineData(20f, "-z")]
    [InlineData(30f, "+x")]
    [InlineData(144f, "+x")]
    [InlineData(30f, "-x")]
    [InlineData(144f, "+z")]
    public void A_thin_box_moved_by_its_transform_never_passes_through_a_body(float framesPerSecond, string wayName)
    {
        var way = Way(wayName);
        var check = new SceneObject("Check").AddComponent<ReachCheck>();
        Boxes.Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        var hero = Boxes.Body("Hero", new Vector3(0, 1, 0), new Vector3(0.8f, 2f, 0.6f));
        var along = Vector3.Abs(way);
        var trainSize = new Vector3(2, 3, 2) * (Vector3.One - along) + along * 0.25f;
        var train = Boxes.Solid("Train", new Vector3(0, 1.5f, 0) - way * 15f, trainSize);
        train.AddComponent<Mover>(m => m.velocity = way * TopSpeed);
        check.hero = hero;
        check.train = train;
        check.way = way;

        world.Run((int)(1.5f * framesPerSecond), 1f / framesPerSecond);

        Assert.True(check.deepest <= 1e-3f, $"the train reached {check.deepest} into the hero");
        Assert.True(check.widestGapInContact <= 1e-3f, $"the hero was thrown {check.widestGapInContact} ahead of the train");
        Assert.True(Vector3.Dot(hero.position, way) > 50f, $"the hero was not carried along: {hero.position}");
        Assert.Single(hero.Probe().BegunWith(train));
        Near.Equal(-way * 0.5f, hero.Probe().FirstLocalPoint(train) * along, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_taken_out_and_put_back_elsewhere_in_one_frame_is_placed_not_swept(bool byDisablingTheCollider)
    {
        // The track recycles a piece that has fallen behind the hero by switching it off, moving it
        // far ahead and switching it on again, all in one update.
        Boxes.Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 400));
        var hero = Boxes.Body("Hero", new Vector3(0, 1, 0), new Vector3(0.8f, 2f, 0.6f));
        var piece = Boxes.Solid("Piece", new Vector3(0, 1.5f, -10), new Vector3(2, 3, 1));
        world.Run(5);

        var collider = piece.GetComponent<BoxCollider>()!;
        if (byDisablingTheCollider) collider.enabled = false; else piece.SetActive(false);
        piece.localPosition = new Vector3(0, 1.5f, 30);
        if (byDisablingTheCollider) collider.enabled = true; else piece.SetActive(true);
        world.Run(5);

        Assert.Empty(hero.Probe().BegunWith(piece));
        Near.Equal(new Vector3(0, 1, 0), hero.position, 1e-3f);
    }
}
