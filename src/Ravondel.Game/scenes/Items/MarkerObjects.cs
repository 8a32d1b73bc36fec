using Ravondel.Engine;
using static Ravondel.Game.Scenes.ItemPalette;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Things the hero passes through rather than picks up: the invisible camera gate and the
/// glowing arch that leads onto a bonus road.
/// </summary>
public static class MarkerObjects
{
    /// <summary>Wide enough to span the three lanes, high enough for a jump.</summary>
    static readonly Vector3 acrossTrack = new(16f, 8f, 1f);

    /// <summary>
    /// A camera gate across the track; when the hero passes it the camera holds on
    /// <see cref="ItemInformation.pointFllow"/>, a little ahead and up, for a moment.
    /// </summary>
    public static SceneObject Gate(SceneObject? parent = null)
    {
        var gate = ItemObjects.Base("Gate", parent, TypeItems.nextGate, false, acrossTrack, new Vector3(0f, 4f, 0f));
        var point = new SceneObject("Point Follow", gate);
        point.localPosition = new Vector3(0f, 1f, 8f);
        gate.GetComponent<ItemInformation>()!.pointFllow = point;
        return gate;
    }

    /// <summary>The entry to a bonus road: a rainbow arch over one lane with a glowing pad to run onto.</summary>
    public static SceneObject BonusEntry(SceneObject? parent = null)
    {
        var entry = ItemObjects.Base("Bonus Entry", parent, TypeItems.roadBonus, false, new Vector3(2.8f, 3f, 1.2f), new Vector3(0f, 1.5f, 0f));
        var model = new SceneObject("Model", entry);
        model.AddComponent<MeshRenderer>(r => { r.mesh = ArchMesh(); r.material = ItemPalette.glow; });
        var frame = new SceneObject("Frame", model);
        frame.AddComponent<MeshRenderer>(r => { r.mesh = FrameMesh(); r.material = ItemPalette.solid; });
        return entry;
    }

    static Mesh? arch, frameMesh;

    static Mesh ArchMesh()
    {
        if (arch != null) return arch;
        var b = new MeshBuilder();
        Color[] bands = { red, orange, yellow, green, cyan, purple };
        for (int i = 0; i < bands.Length; i++)
        {
            float radius = 2.1f - i * 0.16f;
            for (int s = 0; s < 14; s++)
            {
                float a0 = MathF.PI * s / 14f, a1 = MathF.PI * (s + 1) / 14f;
                var p0 = new Vector3(MathF.Cos(a0) * radius, 0.6f + MathF.Sin(a0) * radius, 0f);
                var p1 = new Vector3(MathF.Cos(a1) * radius, 0.6f + MathF.Sin(a1) * radius, 0f);
                b.AddBeam(p0, p1, 0.17f, bands[i]);
            }
            b.AddBox(new Vector3(radius, 0.3f, 0f), new Vector3(0.17f, 0.6f, 0.17f), bands[i]);
            b.AddBox(new Vector3(-radius, 0.3f, 0f), new Vector3(0.17f, 0.6f, 0.17f), bands[i]);
        }
        for (int i = 0; i < 5; i++)
            b.AddBox(new Vector3(0f, 0.03f, -1.2f + i * 0.6f), new Vector3(1.6f - i * 0.1f, 0.04f, 0.3f), i % 2 == 0 ? yellow : cyan);
        return arch = b.Build("bonus arch");
    }

    static Mesh FrameMesh()
    {
        if (frameMesh != null) return frameMesh;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(2.2f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.5f), dark);
        b.AddBox(new Vector3(-2.2f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.5f), dark);
        b.AddStar(new Vector3(0f, 2.95f, 0f), 0.45f, 0.2f, 0.12f, gold);
        return frameMesh = b.Build("bonus arch frame");
    }
}
