using Ravondel.Engine;

namespace Ravondel.Game.Runner;

public sealed partial class CameraController
{
    /// <summary>The camera at <see cref="originPoint"/> with the angles <see cref="originAngle"/>, relative to its parent.</summary>
    public void ResetPointAngle()
    {
        sceneObject.localPosition = originPoint;
        sceneObject.localEulerAngles = originAngle;
    }

    public void ResetTimeFollow() => timeFollow = originTimeFollow;

    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;

    /// <summary>Raises (or moves) the follow offset, as the balloon ride does.</summary>
    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;

    /// <summary>Follows another object (a gate point) with the same offsets until told otherwise.</summary>
    public void SetObjectFollow(SceneObject? newObject) => objectFollow = newObject;

    /// <summary>
    /// A fixed shot: the camera stands at <paramref name="newPoint"/> with <paramref name="newAngle"/>
    /// for <paramref name="timeStay"/> seconds, then glides back to its target with the smoothing
    /// time <paramref name="newTimeFollow"/> until something resets the follow.
    /// </summary>
    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        sceneObject.position = newPoint;
        sceneObject.eulerAngles = newAngle;
        // A new shot replaces one still standing, so the older one cannot cut it short.
        CancelInvoke(startAllowFollow);
        Invoke(startAllowFollow, timeStay);
    }

    public void StartAllowFollow() => allowFollow = true;
}
