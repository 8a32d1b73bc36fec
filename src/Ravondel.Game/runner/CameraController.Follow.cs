using Ravondel.Engine;

namespace Ravondel.Game.Runner;

public sealed partial class CameraController
{
    protected override void LateUpdate()
    {
        // Back on the menu the page animation moves the camera again until it hands over; its
        // swing round the hero keeps clear of the scenery all the same.
        if (aniCamera != null && aniCamera.isActiveAndEnabled)
        {
            if (SceneObject.Alive(Modules.mainCharacter)) KeepClear(Modules.mainCharacter!);
            return;
        }
        if (!mesStartFollow || !allowFollow || !SceneObject.Alive(objectFollow)) return;

        var followed = objectFollow!;
        var followedPosition = followed.position;
        var offset = deltaPoint;
        offset.Y -= RoofLowering(followed, followedPosition.Y);

        var rig = sceneObject;
        float dt = Time.deltaTime;
        rig.position = SmoothDamp(rig.position, followedPosition + offset, ref velocityPoint, timeFollow, dt);
        // Raw degrees, component by component: the hero never turns far enough for wrap-around to matter.
        rig.eulerAngles = SmoothDamp(rig.eulerAngles, followed.eulerAngles + deltaAngle, ref velocityRotate, timeFollow, dt);
        KeepClear(followed);
    }

    /// <summary>
    /// How far below its normal offset the camera stays for a hero <paramref name="height"/> up:
    /// under a roof or in a tunnel (no head start allowed) it rises only part of what the hero
    /// rises, so it stays below the roof. Flights, the balloon and the bonus road keep the full offset.
    /// </summary>
    float RoofLowering(SceneObject followed, float height)
    {
        if (Modules.allowUseHoverbike || Modules.useJumper || Modules.useRocket || Modules.useCable) return 0f;
        if (Modules.statusGame == StatusGame.flyScene) return 0f;
        if (followed.GetComponent<IFollowTarget>() is not { hideMeshBonus: false }) return 0f;

        float ground = height < heightBasic ? heightUnder : heightBasic;
        return height < ground + heightMaxAllow ? (height - ground) / numConver : 0f;
    }
}
