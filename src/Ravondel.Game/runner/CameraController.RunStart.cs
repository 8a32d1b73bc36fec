using Ravondel.Engine;

namespace Ravondel.Game.Runner;

public sealed partial class CameraController
{
    /// <summary>Prepares the camera for a new run; the main page's reset calls it.</summary>
    public void CallStart()
    {
        CancelInvoke();
        deltaPoint = Vector3.Zero;
        deltaAngle = Vector3.Zero;
        allowFollow = true;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(checkDoneAnimation, CheckAnimationPeriod);
    }

    /// <summary>
    /// Waits for the page animation to reach <see cref="StateMenuRun"/> (the swing behind the
    /// hero), then switches that animation off and follows the hero from there.
    /// </summary>
    public void CheckDoneAnimation()
    {
        var animation = aniCamera;
        if (animation != null && animation.isActiveAndEnabled && !animation.IsInState(StateMenuRun))
        {
            Invoke(checkDoneAnimation, CheckAnimationPeriod);
            return;
        }
        objectFollow = Modules.mainCharacter;
        if (animation != null) animation.enabled = false;
        deltaPoint = originDeltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }
}
