using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The world of the main scene around the track: the main camera carrying the generator, the
/// curved-world bend and the far skyline. Until the runner arrives the camera stays where the
/// hero's rig would hold it and <see cref="TrackPreview"/> runs the track under it.
/// </summary>
public static class TrackStage
{
    public static TerrainController Build()
    {
        var data = TrackDataLoader.Load();
        if (!SceneObject.Alive(Modules.poolTerrains)) Modules.poolTerrains = TrackSetup.PoolNow(data);
        if (!SceneObject.Alive(Modules.poolOthers)) Modules.poolOthers = ItemPools.Kept();

        RenderSettings.curve.xBend = 1.4f;
        RenderSettings.curve.yBend = 1.8f;
        RenderSettings.curve.xBias = 10f;
        RenderSettings.curve.yBias = 10f;

        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.localPosition = new Vector3(0f, 7.5f, -11f);
        camera.localEulerAngles = new Vector3(15f, 0f, 0f);
        camera.AddComponent<Camera>(c => { c.fieldOfView = 62f; c.farClip = 450f; });

        Modules.panelFakeCity = PieceBuilder.Backdrop();
        var terrain = TrackSetup.AddGenerator(camera, data);
        camera.AddComponent<TrackPreview>();
        return terrain;
    }
}
