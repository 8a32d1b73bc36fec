namespace Ravondel.Engine;

public enum CameraClear { Sky, SolidColor, DepthOnly }

/// <summary>
/// A perspective view from its object, looking along the object's forward (+z) with its up
/// (+y). Cameras draw in order of <see cref="depth"/>; one with a <see cref="target"/> draws
/// into it instead of the screen.
/// </summary>
public sealed class Camera : Component
{
    static readonly List<Camera> active = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;
    public float farClip = 400f;
    public int cullingMask = -1;
    public CameraClear clear = CameraClear.Sky;
    public Color background = new(0.45f, 0.7f, 0.95f);
    public float depth;
    public RenderTarget? target;

    public static IReadOnlyList<Camera> all => active;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one drawing to the screen.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in active)
            {
                if (c.target != null) continue;
                if (c.sceneObject.tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space, in the camera's own left-handed frame (+z ahead).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var o = sceneObject;
            var world = Matrix4x4.CreateFromQuaternion(o.rotation) * Matrix4x4.CreateTranslation(o.position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    protected override void OnEnable()
    {
        active.Add(this);
        SortByDepth();
    }

    protected override void OnDisable() => active.Remove(this);

    static void SortByDepth()
    {
        // insertion sort: stable and allocation-free, the list is tiny
        for (int i = 1; i < active.Count; i++)
        {
            var c = active[i];
            int j = i - 1;
            while (j >= 0 && active[j].depth > c.depth) { active[j + 1] = active[j]; j--; }
            active[j + 1] = c;
        }
    }

    internal static void ResetAll() => active.Clear();
}
