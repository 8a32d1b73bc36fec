namespace Ravondel.Engine;

/// <summary>
/// The transform of a scene object. Axes: x sideways (right), y up, z forward. Rotations are
/// quaternions; Euler angles are degrees applied z, then x, then y.
/// World placement is cached and recomputed only after the object or an ancestor moved.
/// </summary>
public sealed partial class SceneObject
{
    Vector3 localPosition_;
    Quaternion localRotation_ = Quaternion.Identity;
    Vector3 localScale_ = Vector3.One;
    Matrix4x4 worldMatrix_ = Matrix4x4.Identity;
    bool worldDirty = true;
    /// <summary>Live colliders on this object, and whether the physics has been told it moved since it last looked.</summary>
    internal int liveBoxes;
    internal bool boxesMoved;

    public Vector3 localPosition
    {
        get => localPosition_;
        set { localPosition_ = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRotation_;
        set { localRotation_ = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScale_;
        set { localScale_ = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotation_);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale_) * Matrix4x4.CreateFromQuaternion(localRotation_) * Matrix4x4.CreateTranslation(localPosition_);
                worldMatrix_ = parent_ == null ? local : local * parent_.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix_;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            if (parent_ == null) { localPosition = value; return; }
            Matrix4x4.Invert(parent_.localToWorldMatrix, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parent_ == null ? localRotation_ : Quaternion.Normalize(parent_.rotation * localRotation_);
        set => localRotation = parent_ == null ? value : Quaternion.Inverse(parent_.rotation) * value;
    }

    /// <summary>World scale as the product of the scales up the hierarchy (rotations ignored).</summary>
    public Vector3 lossyScale => parent_ == null ? localScale_ : parent_.lossyScale * localScale_;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotation_ * EulerMath.FromEuler(eulerDegrees);

    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        localPosition_ = p;
        localRotation_ = Quaternion.Normalize(r);
        MarkDirty();
    }

    // A dirty object's descendants are always dirty too, since reading a child's matrix first
    // cleans its parent: so the walk can stop at the first dirty object.
    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (liveBoxes != 0) world.physics.BoxesMoved(this);
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }
}

/// <summary>Euler angles in degrees, applied z, then x, then y (roll, pitch, yaw).</summary>
public static class EulerMath
{
    const float Deg = 180f / MathF.PI;
    const float Rad = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Angles in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of yaw (y) * pitch (x) * roll (z).
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
    }

    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0f) a += 360f;
        if (a >= 359.9995f) a = 0f;
        return a;
    }
}
