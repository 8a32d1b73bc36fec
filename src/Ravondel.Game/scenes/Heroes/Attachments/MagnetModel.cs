using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The coin magnet: a red horseshoe with steel tips, held by its bend with the tips pointing out of the fist (−y).</summary>
public static class MagnetModel
{
    static readonly Color red = new(0.9f, 0.12f, 0.12f), steel = new(0.85f, 0.87f, 0.9f);

    // Built once and shared by every magnet held.
    static readonly Lazy<Mesh> horseshoe = new(BuildHorseshoe);

    internal static void MakeMeshes() => _ = horseshoe.Value;

    public static SceneObject Build()
    {
        var root = new SceneObject("Magnet");
        Parts.Child(root, "Horseshoe", horseshoe.Value, new Material("magnet", Color.white) { emission = new Color(0.12f, 0.02f, 0.02f) });
        return Parts.Fitted(root, "Magnet");
    }

    static Mesh BuildHorseshoe()
    {
        var b = new MeshBuilder();
        const float radius = 0.14f, bar = 0.1f, depth = 0.1f, leg = 0.2f;
        var bend = new Vector3(0f, -0.12f, 0f);
        b.Arc(bend, radius, bar, depth, 0f, 180f, 7, red);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(bend + new Vector3(side * radius, -leg / 2f, 0f), new Vector3(bar, leg, depth), red);
            b.AddBox(bend + new Vector3(side * radius, -leg - 0.045f, 0f), new Vector3(bar * 1.04f, 0.09f, depth * 1.04f), steel);
        }
        return b.Build("magnet");
    }
}
