namespace Ravondel.Engine;

/// <summary>Draws a mesh with a material at its object's place, for cameras that see its object's layer.</summary>
public sealed class MeshRenderer : Component
{
    static readonly List<MeshRenderer> active = new();

    public Mesh? mesh;
    public Material? material;
    MeshLod? levels;
    int level;

    /// <summary>
    /// Detail for the distance: when set, the drawing picks one of its meshes by how large the
    /// model shows, and <see cref="mesh"/> is its finest (what everything else reads).
    /// </summary>
    public MeshLod? lod
    {
        get => levels;
        set
        {
            levels = value;
            level = 0;
            if (value != null) mesh = value.finest;
        }
    }

    /// <summary>Renderers that may draw this frame (enabled, on active objects).</summary>
    public static IReadOnlyList<MeshRenderer> all => active;

    /// <summary>
    /// The mesh to draw for a camera at <paramref name="eye"/> that shows a unit at unit distance
    /// <paramref name="pixelsPerUnit"/> pixels tall. The distance is to the nearest point of the
    /// mesh's bounds, so a long train the camera runs beside is as near as its nearest car.
    /// </summary>
    public Mesh? MeshFor(Vector3 eye, float pixelsPerUnit)
    {
        if (levels == null || levels.levelCount == 1) return mesh;
        var place = sceneObject.localToWorldMatrix;
        float scale = new Vector3(place.M11, place.M12, place.M13).Length();
        float distance = Vector3.Distance(NearestPoint(levels.finest.bounds, place, eye), eye);
        float pixels = distance > 1e-3f ? levels.radius * scale * pixelsPerUnit / distance : float.MaxValue;
        level = levels.Pick(pixels, level);
        return levels.Mesh(level);
    }

    static Vector3 NearestPoint(Bounds bounds, Matrix4x4 place, Vector3 eye)
    {
        if (!Matrix4x4.Invert(place, out var back)) return place.Translation;
        var local = Vector3.Clamp(Vector3.Transform(eye, back), bounds.min, bounds.max);
        return Vector3.Transform(local, place);
    }

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);

    internal static void ResetAll() => active.Clear();
}
