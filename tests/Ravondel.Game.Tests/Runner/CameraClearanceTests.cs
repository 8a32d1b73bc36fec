using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.Track;

namespace Ravondel.Game.Tests.Runner;

/// <summary>
/// The run camera against real track scenery: a piece carrying a tunnel or a raised bar runs
/// past a hero standing in the middle lane at the track's speed, as the generator moves it.
/// </summary>
public sealed class CameraClearanceTests : BarrierFixture
{
    const float Speed = 20f;
    const float NearClip = 0.3f;

    readonly SceneObject hero;
    readonly CameraController rig;
    readonly List<BoxCollider> touching = new();

    public CameraClearanceTests()
    {
        hero = Hero(Vector3.Zero);
        rig = new SceneObject("MainCamera").AddComponent<CameraController>();
        Step(120); // the rig takes over from the (missing) page animation and settles behind the hero
    }

    /// <summary>Runs the piece from ahead of the hero to well behind the camera, calling <paramref name="eachFrame"/> after every frame.</summary>
    void RunPast(Action eachFrame)
    {
        pieceObject.position = new Vector3(0f, 0f, 10f);
        while (pieceObject.position.Z > -90f)
        {
            pieceObject.position += new Vector3(0f, 0f, -Speed * Time.fixedDeltaTime);
            Step();
            eachFrame();
        }
    }

    Vector3 Camera => rig.sceneObject.position;

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    public void Through_a_tunnel_the_camera_never_enters_its_portals_walls_or_roof(float length)
    {
        Build($$"""{ "kind": "tunnel", "z": 0, "length": {{length}} }""");
        int pulledIn = 0;
        RunPast(() =>
        {
            touching.Clear();
            Physics.OverlapSphere(Camera, NearClip, touching, GameLayers.barrierMask, includeTriggers: false);
            Assert.True(touching.Count == 0, $"camera at {Camera} inside {string.Join(", ", touching.Select(c => c.sceneObject.name))} (tunnel at z {pieceObject.position.Z})");
            // it stays behind the hero, looking at him
            Assert.True(Camera.Z < hero.position.Z - 1f, $"camera at {Camera}");
            if (Vector3.Distance(Camera, hero.position + rig.originPoint) > 0.5f) pulledIn++;
        });
        Assert.True(pulledIn > 0, "the portals never came between the camera and the hero");
        // out of the tunnel it glides back to its own place
        Step(60);
        Assert.True(Vector3.Distance(Camera, hero.position + rig.originPoint) < 1e-3f, $"camera at {Camera}");
    }

    [Fact]
    public void A_raised_bar_the_hero_rolls_under_passes_below_the_camera_without_moving_it()
    {
        Build("""{ "kind": "high", "lane": 0, "z": 0 }""");
        RunPast(() => Assert.True(Vector3.Distance(Camera, hero.position + rig.originPoint) < 1e-3f, $"camera at {Camera}"));
    }
}
