/*
 * Builds the police car as a root object with one child per material, since a renderer here takes
 * one mesh and one material. The template calls Build for a car; the first call makes the five
 * meshes through a Lazy, and later cars reuse them. Materials are new for each car, and the two
 * lamp materials go both to their renderers and to FlashingLights, which recolours them in its
 * Update. Positions are baked into the vertices, so the children stay at the root's origin and
 * moving the root moves the whole car.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// The police car of the main page ("PoliceCar"): a black-and-white saloon facing +z with its
/// wheels on the ground at the origin and a light bar whose red and blue lamps flash.
/// </summary>
public static class PoliceCarModel
{
    static readonly Color white = new(0.96f, 0.96f, 0.98f), black = new(0.1f, 0.1f, 0.12f), glass = new(0.25f, 0.4f, 0.55f),
        tyre = new(0.08f, 0.08f, 0.08f), hub = new(0.75f, 0.76f, 0.8f), gold = new(0.95f, 0.78f, 0.2f), grey = new(0.45f, 0.46f, 0.5f);

    public static readonly Template Template = new("PoliceCar", Build);

    static SceneObject Build()
    {
        var meshes = shared.Value;
        var root = new SceneObject("PoliceCar");
        Child(root, "Body", meshes.body, new Material("police car", Color.white));
        Child(root, "Headlights", meshes.headlights, new Material("headlights", Color.white) { unlit = true });
        Child(root, "LightBar", meshes.bar, new Material("light bar", Color.white));
        // The same instance must reach the renderer and FlashingLights, or the colour changes
        // would not show on the lamp. Sharing it between cars would tie their lamps together.
        var red = new Material("lamp red", Color.white) { unlit = true };
        var blue = new Material("lamp blue", Color.white) { unlit = true };
        Child(root, "LampRed", meshes.lampRed, red);
        Child(root, "LampBlue", meshes.lampBlue, blue);
        root.AddComponent<FlashingLights>(f => { f.lampA = red; f.lampB = blue; });
        return root;
    }

    // every car looks alike: its meshes are made once
    sealed record CarMeshes(Mesh body, Mesh headlights, Mesh bar, Mesh lampRed, Mesh lampBlue);
    /// <summary>
    /// BuildMeshes runs at the first read of Value, so the catalog's unitsPerMetre is taken then
    /// and a later change does not resize the car.
    /// </summary>
    static readonly Lazy<CarMeshes> shared = new(BuildMeshes);

    static CarMeshes BuildMeshes()
    {
        // Units per metre: numbers multiplied by m are metres, while bare ones such as 0.01f and
        // 0.04f are engine units and do not scale with it.
        float m = CharacterCatalog.Default.unitsPerMetre;
        float length = 4.6f * m, width = 1.85f * m, wheel = 0.34f * m;
        var b = new MeshBuilder();
        // In metres the body runs from 0.306 to 0.95, which gives a height of 0.644 centred at
        // 0.628. AddBox takes a centre and a full size.
        float bodyBottom = wheel * 0.9f, bodyTop = 0.95f * m;
        float bodyH = bodyTop - bodyBottom, bodyY = (bodyTop + bodyBottom) / 2f;
        // white ends, black doors
        b.AddBox(new Vector3(0f, bodyY, length * 0.36f), new Vector3(width, bodyH, length * 0.28f), white);
        b.AddBox(new Vector3(0f, bodyY, -length * 0.36f), new Vector3(width, bodyH, length * 0.28f), white);
        // The end boxes cover 0.22 to 0.5 of the length on either side and this one covers the
        // 0.44 between them, so the three meet exactly. It is slightly wider than the ends, and
        // the white stripe wider again, so that their side faces do not coincide and flicker.
        b.AddBox(new Vector3(0f, bodyY, 0f), new Vector3(width * 1.005f, bodyH, length * 0.44f), black);
        b.AddBox(new Vector3(0f, bodyY + bodyH * 0.1f, 0f), new Vector3(width * 1.01f, bodyH * 0.15f, length * 0.44f), white);
        // cabin
        b.Frustum(new Vector3(0f, bodyTop + 0.27f * m, -length * 0.04f), new Vector2(width * 0.92f, length * 0.5f), new Vector2(width * 0.8f, length * 0.32f), 0.54f * m, white);
        // The glass is wider than the cabin low down but shorter, so it emerges through the side
        // walls and stays hidden at front and rear. At its foot it is 0.93 of the width against
        // the cabin's 0.907 or so.
        b.Frustum(new Vector3(0f, bodyTop + 0.26f * m, -length * 0.04f), new Vector2(width * 0.93f, length * 0.46f), new Vector2(width * 0.81f, length * 0.29f), 0.4f * m, glass);
        // bumpers, grille, lights, badge
        b.AddBox(new Vector3(0f, bodyBottom + 0.1f * m, length / 2f), new Vector3(width * 1.02f, 0.16f * m, 0.12f * m), grey);
        b.AddBox(new Vector3(0f, bodyBottom + 0.1f * m, -length / 2f), new Vector3(width * 1.02f, 0.16f * m, 0.12f * m), grey);
        b.AddBox(new Vector3(0f, bodyY + 0.08f * m, length / 2f + 0.01f), new Vector3(width * 0.4f, 0.14f * m, 0.04f), black);
        for (int side = -1; side <= 1; side += 2)
        {
            b.AddBox(new Vector3(side * width * 0.36f, bodyY + 0.1f * m, -length / 2f - 0.01f), new Vector3(width * 0.18f, 0.1f * m, 0.04f), new Color(0.85f, 0.1f, 0.1f));
            b.AddBox(new Vector3(side * width * 0.502f, bodyY - 0.05f * m, 0f), new Vector3(0.02f, 0.22f * m, 0.3f * m), gold);
            b.AddBox(new Vector3(side * width * 0.53f, bodyTop + 0.02f * m, length * 0.15f), new Vector3(0.1f * m, 0.08f * m, 0.1f * m), black);
        }
        // wheels
        for (int side = -1; side <= 1; side += 2)
            for (int end = -1; end <= 1; end += 2)
            {
                // The centre sits one radius up, so the tyre touches y = 0. The hub is a little
                // wider than the tyre and pushed outwards, which keeps its face in view.
                var at = new Vector3(side * width * 0.45f, wheel, end * length * 0.32f);
                b.CylinderX(at, wheel, 0.24f * m, 10, tyre);
                b.CylinderX(at + new Vector3(side * 0.02f, 0f, 0f), wheel * 0.55f, 0.25f * m, 8, hub);
            }
        var body = b.Build("police car");

        // headlights glow
        var lamps = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
            lamps.AddBox(new Vector3(side * width * 0.36f, bodyY + 0.1f * m, length / 2f + 0.01f), new Vector3(width * 0.18f, 0.1f * m, 0.04f), new Color(1f, 0.97f, 0.8f));
        var headlights = lamps.Build("headlights");

        // the light bar on the roof: a base and two lamps that flash
        float roof = bodyTop + 0.54f * m;
        // The base rests on the roof and is 0.08 m high. The lamps span 0.07 to 0.21 m above the
        // roof, sinking 0.01 m into it so that no gap shows.
        var bar = new MeshBuilder().AddBox(new Vector3(0f, roof + 0.04f * m, -length * 0.04f), new Vector3(width * 0.7f, 0.08f * m, 0.22f * m), black);
        return new CarMeshes(body, headlights, bar.Build("light bar"),
            Lamp(new Vector3(-width * 0.19f, roof + 0.14f * m, -length * 0.04f), m),
            Lamp(new Vector3(width * 0.19f, roof + 0.14f * m, -length * 0.04f), m));
    }

    /// <summary>
    /// White, so that the colour seen is left to the lamp's material.
    /// </summary>
    static Mesh Lamp(Vector3 at, float m) => new MeshBuilder().AddBox(at, new Vector3(0.5f * m, 0.14f * m, 0.2f * m), Color.white).Build("lamp");

    static void Child(SceneObject root, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, root);
        obj.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; });
    }
}
