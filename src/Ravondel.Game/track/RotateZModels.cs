using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>Turns a model about z while started; stopping puts it back at its resting angle.</summary>
public sealed class RotateZModels : Component
{
    /// <summary>Degrees per second.</summary>
    public float speedRotate = 100f;
    public bool startStatus;
    public Vector3 originAngle = Vector3.Zero;

    protected override void FixedUpdate()
    {
        if (startStatus) sceneObject.Rotate(new Vector3(0f, 0f, speedRotate * Time.fixedDeltaTime));
    }

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        sceneObject.localEulerAngles = originAngle;
    }
}
