namespace Ravondel.Engine;

/// <summary>Draws a mesh with a material at its object's place, for cameras that see its object's layer.</summary>
public sealed class MeshRenderer : Component
{
    static readonly List<MeshRenderer> active = new();

    public Mesh? mesh;
    public Material? material;

    /// <summary>Renderers that may draw this frame (enabled, on active objects).</summary>
    public static IReadOnlyList<MeshRenderer> all => active;

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);

    internal static void ResetAll() => active.Clear();
}
