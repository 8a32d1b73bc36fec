namespace Ravondel.Engine;

/// <summary>
/// A mesh's triangles put in an order that lets a draw leave out the faces turned away from the
/// eye that look straight along +z (the backs of sleepers, of cars, of buildings, as the runner's
/// camera sees them from behind): every other face first, then those, nearest plane first. A
/// face facing +z on the plane z = z0 is turned away from an eye with z below z0, so for an eye
/// at z the faces to draw are a leading run of the list. The curved-world bend moves corners
/// only across x and y, so a plane of constant world z stays one and the test stays exact.
/// </summary>
public sealed class FacingAhead
{
    /// <summary>Three vertex numbers a triangle, in the drawing order.</summary>
    public readonly int[] indices;
    /// <summary>The triangles that do not face straight along +z: always drawn.</summary>
    public readonly int otherTriangles;
    /// <summary>The planes (z) of the faces along +z that follow them, rising.</summary>
    public readonly float[] planes;

    const float Straight = 0.9999f;

    public FacingAhead(Mesh mesh)
    {
        var others = new List<int>();
        var ahead = new List<(float z, int triangle)>();
        for (int t = 0; t < mesh.triangleCount; t++)
        {
            Vector3 a = mesh.vertices[mesh.Corner(t, 0)], b = mesh.vertices[mesh.Corner(t, 1)], c = mesh.vertices[mesh.Corner(t, 2)];
            var cross = Vector3.Cross(b - a, c - a);
            float length = cross.Length();
            if (length > 0f && cross.Z / length > Straight && a.Z == b.Z && b.Z == c.Z) ahead.Add((a.Z, t));
            else others.Add(t);
        }
        ahead.Sort((x, y) => x.z != y.z ? x.z.CompareTo(y.z) : x.triangle.CompareTo(y.triangle));
        indices = new int[mesh.indices.Length];
        int at = 0;
        foreach (int t in others)
            for (int k = 0; k < 3; k++) indices[at++] = mesh.Corner(t, k);
        planes = new float[ahead.Count];
        for (int i = 0; i < ahead.Count; i++)
        {
            planes[i] = ahead[i].z;
            for (int k = 0; k < 3; k++) indices[at++] = mesh.Corner(ahead[i].triangle, k);
        }
        otherTriangles = others.Count;
    }

    /// <summary>How many of the ordered triangles an eye at <paramref name="eyeZ"/> (in the mesh's space) can see the front of.</summary>
    public int TrianglesFor(float eyeZ)
    {
        // the faces on planes below the eye: the first plane not below it ends them
        int lo = 0, hi = planes.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (planes[mid] < eyeZ) lo = mid + 1; else hi = mid;
        }
        return otherTriangles + lo;
    }

    /// <summary>
    /// The eye's z in the mesh's space, when <paramref name="place"/> keeps the mesh's planes of
    /// constant z planes of constant world z (no turn off the vertical axis' half turns), else null.
    /// </summary>
    public static float? EyeZ(in Matrix4x4 place, Vector3 eye)
    {
        // world z = x·M13 + y·M23 + z·M33 + M43: it must depend on the mesh's z alone
        float zScale = place.M33;
        if (MathF.Abs(zScale) < 1e-6f) return null;
        float tolerance = 1e-5f * MathF.Abs(zScale);
        if (MathF.Abs(place.M13) > tolerance || MathF.Abs(place.M23) > tolerance) return null;
        // the mesh's +z must turn to world +z or -z with nothing else: keep only the first, simplest case
        if (zScale < 0f) return null;
        return (eye.Z - place.M43) / zScale;
    }
}
