using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>Turns its object about z at a steady speed, per physics step.</summary>
public sealed class RotateQuads : Component
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 100f;

    protected override void FixedUpdate() => sceneObject.Rotate(new Vector3(0f, 0f, speedRotate * Time.fixedDeltaTime));
}
