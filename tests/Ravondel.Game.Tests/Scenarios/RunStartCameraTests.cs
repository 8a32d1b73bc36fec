using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Scenarios;

/// <summary>
/// The camera's swing from the menu view to behind the hero and the first seconds of the run, on
/// the real main scene: past the tutorial, so the menu's track can have side walls beside the hero.
/// </summary>
public sealed class RunStartCameraTests : StoreFixture
{
    const int TapFrame = 330;
    readonly World world = new();
    readonly List<BoxCollider> touching = new();

    public RunStartCameraTests()
    {
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        GameRandom.Seed(3);
        world.scenes.Load(GameSetup.Install(world));
    }

    /// <summary>Whether any corner of the object's meshes is in the camera's view (the game's 3:5 screen).</summary>
    static bool InView(Camera camera, SceneObject obj)
    {
        float tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f), aspect = Input.referenceSize.X / Input.referenceSize.Y;
        var renderers = new List<MeshRenderer>();
        obj.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (r.mesh == null || !r.sceneObject.activeInHierarchy) continue;
            foreach (var v in r.mesh.vertices)
            {
                var seen = Vector3.Transform(Vector3.Transform(v, r.sceneObject.localToWorldMatrix), camera.worldToCameraMatrix);
                if (seen.Z > camera.nearClip && MathF.Abs(seen.Y) < seen.Z * tan && MathF.Abs(seen.X) < seen.Z * tan * aspect) return true;
            }
        }
        return false;
    }

    [Fact]
    public void From_the_swing_to_the_run_the_camera_stays_out_of_the_walls_and_the_police_car_out_of_its_view()
    {
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse($"{TapFrame} tap 240 600", "start"));
        for (int frame = 1; frame < TapFrame + 300; frame++)
        {
            host.RunFrame();
            var camera = Camera.main!;
            if (frame < TapFrame) continue;
            var page = world.Find("CamContent")!.GetComponent<PageMainGame>()!;
            touching.Clear();
            Physics.OverlapSphere(camera.sceneObject.position, camera.nearClip, touching, GameLayers.barrierMask, includeTriggers: false);
            Assert.True(touching.Count == 0, $"frame {frame}: the camera at {camera.sceneObject.position} is inside {string.Join(", ", touching.Select(c => c.sceneObject.name))}");
            var rig = camera.sceneObject.GetComponent<CameraController>()!;
            if (rig.mesStartFollow && SceneObject.Alive(page.carPolice))
                Assert.False(InView(camera, page.carPolice!), $"frame {frame}: the police car is in the run's view");
        }
    }
}
