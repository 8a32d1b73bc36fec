using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Keeps the far skyline on the horizon of the track. The skyline is drawn beyond the end of the
/// track but is lifted and shifted so that the curved world bends it as much as the track's far
/// end, wherever the bend drifts; it travels sideways and up with the camera.
/// </summary>
public sealed class FakeCityHorizon : Component
{
    /// <summary>How far ahead of the camera the skyline is drawn, and where it should seem to stand.</summary>
    public float drawnAt = 250f;
    public float seenAt = 190f;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var curve = RenderSettings.curve;
        float dx = Bend(curve.xBend, curve.xBias, drawnAt) - Bend(curve.xBend, curve.xBias, seenAt);
        float dy = Bend(curve.yBend, curve.yBias, drawnAt) - Bend(curve.yBend, curve.yBias, seenAt);
        var eye = camera.sceneObject.position;
        sceneObject.position = new Vector3(eye.X - dx, eye.Y + dy, eye.Z);
    }

    static float Bend(float bend, float bias, float ahead)
    {
        float d = MathF.Max(ahead - bias, 0f);
        return bend * d * d * 0.001f;
    }
}
