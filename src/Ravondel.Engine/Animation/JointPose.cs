namespace Ravondel.Engine;

/// <summary>A joint's local position, rotation and scale, as a clip sets them.</summary>
internal struct JointPose
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;

    public static JointPose Of(SceneObject joint) => new()
    {
        position = joint.localPosition,
        rotation = joint.localRotation,
        scale = joint.localScale,
    };

    public readonly void WriteTo(SceneObject joint)
    {
        joint.SetLocalPositionAndRotation(position, rotation);
        joint.localScale = scale;
    }

    /// <summary>The pose <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static JointPose Blend(in JointPose from, in JointPose to, float weight) => new()
    {
        position = Vector3.Lerp(from.position, to.position, weight),
        rotation = Quaternion.Slerp(from.rotation, to.rotation, weight),
        scale = Vector3.Lerp(from.scale, to.scale, weight),
    };
}
