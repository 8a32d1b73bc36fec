using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The power sneakers: a chunky shoe over the foot with a coiled spring under the heel. Origin at the ankle.</summary>
public static class SneakerModel
{
    static readonly Color upper = new(0.2f, 0.85f, 0.35f), stripe = Color.white, sole = new(0.98f, 0.92f, 0.2f), steel = new(0.8f, 0.82f, 0.86f);

    // Built once a foot and shared by every pair put on.
    static readonly Lazy<Mesh> left = new(() => BuildShoe("ShoeLeft", -1)), right = new(() => BuildShoe("ShoeRight", 1));

    internal static void MakeMeshes() => _ = (left.Value, right.Value);

    public static SceneObject Build(string name, int side)
    {
        var root = new SceneObject(name);
        Parts.Child(root, "Shoe", (side < 0 ? left : right).Value, Parts.Plain(name));
        return Parts.Fitted(root, name);
    }

    static Mesh BuildShoe(string name, int side)
    {
        var b = new MeshBuilder();
        const float ankle = 0.13f, length = 0.4f, width = 0.2f;
        float back = -length * 0.28f, mid = back + length / 2f;
        b.AddBox(new Vector3(0f, -ankle + 0.03f, mid), new Vector3(width * 1.1f, 0.07f, length * 1.05f), sole);
        b.Frustum(new Vector3(0f, -ankle * 0.35f, mid), new Vector2(width * 1.05f, length), new Vector2(width * 0.9f, length * 0.62f), ankle * 0.95f, upper, -length * 0.12f);
        b.Limb(new Vector3(0f, ankle * 0.45f, -length * 0.02f), ankle * 0.6f, width * 0.55f, width * 0.57f, 7, upper);
        // a flash on the outer side and the laces
        b.With(Shapes.Place(new Vector3(side * width * 0.53f, -ankle * 0.35f, mid), z: 0f, y: 0f, x: -30f),
            m => m.AddBox(Vector3.Zero, new Vector3(0.02f, 0.04f, length * 0.55f), stripe));
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0f, -ankle * 0.05f + i * 0.005f, mid + length * (0.2f - i * 0.1f)), new Vector3(width * 0.55f, 0.02f, 0.03f), stripe);
        // the spring under the heel
        for (int i = 0; i < 3; i++)
            b.Ring(new Vector3(0f, -ankle - 0.02f - i * 0.035f, back + 0.05f), 0.055f, 0.022f, 8, steel);
        b.AddCylinder(new Vector3(0f, -ankle - 0.125f, back + 0.05f), 0.07f, 0.025f, 8, sole);
        return b.Build(name);
    }
}
