namespace Ravondel.Engine;

/// <summary>
/// What a camera can see, for leaving out the meshes wholly outside its view. A mesh is tested
/// by a sphere round its bounds, moved by the curved-world bend as the shader moves its corners:
/// the bend grows with the distance ahead, so the sphere is moved by the bend at its centre and
/// grown by how much the bend differs across it, and a mesh the bend swings into view is kept.
/// </summary>
public readonly struct ViewVolume
{
    readonly Matrix4x4 worldToCamera;
    readonly Vector3 eye, bendAxis;
    readonly float near, far;
    // the side planes' slopes (x or y over z) and their normals' scale 1/√(1 + slope²)
    readonly float slopeX, slopeY, normX, normY;

    /// <param name="worldToCamera">World to the camera's own left-handed frame (+z ahead).</param>
    /// <param name="bendAxis">The flat direction ahead along which the bend is measured.</param>
    public ViewVolume(Matrix4x4 worldToCamera, Vector3 eye, Vector3 bendAxis, float fieldOfView, float aspect, float near, float far)
    {
        this.worldToCamera = worldToCamera;
        this.eye = eye;
        this.bendAxis = bendAxis;
        this.near = near;
        this.far = far;
        slopeY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        slopeX = slopeY * aspect;
        normY = 1f / MathF.Sqrt(1f + slopeY * slopeY);
        normX = 1f / MathF.Sqrt(1f + slopeX * slopeX);
    }

    /// <summary>Whether any of <paramref name="bounds"/> (in the mesh's own space) placed by <paramref name="place"/> may show.</summary>
    public bool MaySee(in Bounds bounds, in Matrix4x4 place, bool bent)
    {
        var center = Vector3.Transform(bounds.center, place);
        float scale = MathF.Max(new Vector3(place.M11, place.M12, place.M13).Length(),
            MathF.Max(new Vector3(place.M21, place.M22, place.M23).Length(), new Vector3(place.M31, place.M32, place.M33).Length()));
        float radius = bounds.extents.Length() * scale;
        if (bent)
        {
            var curve = RenderSettings.curve;
            float ahead = Vector3.Dot(center - eye, bendAxis);
            var shift = curve.Offset(ahead);
            center += new Vector3(shift.X, shift.Y, 0f);
            radius += Vector2.Distance(curve.Offset(ahead - radius), curve.Offset(ahead + radius));
        }
        return MaySee(center, radius);
    }

    /// <summary>Whether a sphere in world space may show.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        var c = Vector3.Transform(center, worldToCamera);
        if (c.Z < near - radius || c.Z > far + radius) return false;
        if ((c.X - c.Z * slopeX) * normX > radius || (-c.X - c.Z * slopeX) * normX > radius) return false;
        if ((c.Y - c.Z * slopeY) * normY > radius || (-c.Y - c.Z * slopeY) * normY > radius) return false;
        return true;
    }
}
