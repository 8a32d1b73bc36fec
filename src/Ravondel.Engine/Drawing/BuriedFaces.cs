namespace Ravondel.Engine;

/// <summary>
/// Finds the triangles of an opaque model that no eye outside it can see: those with every corner
/// deep inside one of its boxes, and those lying within a box's face with their front towards the
/// box's inside (the back of a window set on a wall, the top of a bogie under a train's floor, the
/// underside of a seam on the ground). Their front is only ever seen from within solid matter, so
/// leaving them out changes no pixel while the model is drawn opaque and the camera is outside its
/// boxes. A face that reaches a box's surface from inside, or meets it edge to edge, stays: the
/// depth test lets its edge show along that surface.
/// </summary>
sealed class BuriedFaces
{
    /// <summary>A box as it was added: its centre and its three half-axes, each as long as half its size.</summary>
    public readonly record struct Solid(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ);

    // points this close to a box's surface count as on it
    const float OnSurface = 1e-4f;

    readonly List<Solid> solids = new();
    readonly List<(Vector3 min, Vector3 max)> reach = new();

    public int count => solids.Count;

    public void Add(Solid box)
    {
        // a box sheared by its transform is no box any more: it hides nothing
        if (!Square(box.axisX, box.axisY) || !Square(box.axisY, box.axisZ) || !Square(box.axisZ, box.axisX)) return;
        solids.Add(box);
        var extent = Vector3.Abs(box.axisX) + Vector3.Abs(box.axisY) + Vector3.Abs(box.axisZ);
        reach.Add((box.center - extent, box.center + extent));
    }

    static bool Square(Vector3 u, Vector3 v) => MathF.Abs(Vector3.Dot(u, v)) <= 1e-4f * u.Length() * v.Length();

    public bool IsBuried(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        for (int i = 0; i < solids.Count; i++)
        {
            var (lo, hi) = reach[i];
            if (min.X < lo.X - OnSurface || min.Y < lo.Y - OnSurface || min.Z < lo.Z - OnSurface ||
                max.X > hi.X + OnSurface || max.Y > hi.Y + OnSurface || max.Z > hi.Z + OnSurface) continue;
            if (Buried(solids[i], a, b, c, normal)) return true;
        }
        return false;
    }

    static bool Buried(in Solid box, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            var half = axis == 0 ? box.axisX : axis == 1 ? box.axisY : box.axisZ;
            float length = half.Length();
            if (length < 1e-6f) return false;
            var unit = half / length;
            float pa = Vector3.Dot(a - box.center, unit), pb = Vector3.Dot(b - box.center, unit), pc = Vector3.Dot(c - box.center, unit);
            float limit = length + OnSurface;
            if (MathF.Abs(pa) > limit || MathF.Abs(pb) > limit || MathF.Abs(pc) > limit) return false;
            float inside = length - OnSurface;
            if (MathF.Abs(pa) < inside && MathF.Abs(pb) < inside && MathF.Abs(pc) < inside) continue;
            // touching this pair of faces: buried only if the whole triangle lies on one of them,
            // looking into the box (a triangle that merely reaches the surface from within is kept,
            // since the depth test lets its edge show along the surface)
            float face = MathF.Sign(pa + pb + pc) * length;
            if (MathF.Abs(pa - face) > OnSurface || MathF.Abs(pb - face) > OnSurface || MathF.Abs(pc - face) > OnSurface) return false;
            if (Vector3.Dot(normal, unit * MathF.Sign(face)) > -0.99f) return false;
        }
        return true;
    }
}
