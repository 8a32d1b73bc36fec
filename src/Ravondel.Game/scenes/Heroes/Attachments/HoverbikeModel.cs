/*
 * Builds the hoverbike from a plain body mesh, an unlit mesh for its lights and a particle
 * exhaust. Both meshes are made on first use, by MakeMeshes or Build, and shared by later bikes,
 * while Build creates new scene objects around them. The two builders place their parts in the
 * same coordinates, nose towards +z, so moving a part of the body may mean moving its light as
 * well.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The hoverbike: a sleek body under the rider, bars ahead, glowing thrusters below, an exhaust flame behind. Origin at the top of the seat.</summary>
public static class HoverbikeModel
{
    static readonly Color body = new(0.92f, 0.15f, 0.2f), white = new(0.95f, 0.95f, 0.97f), dark = new(0.12f, 0.12f, 0.14f), chrome = new(0.75f, 0.77f, 0.8f);

    // Built once and shared by every hoverbike ridden.
    static readonly Lazy<Mesh> bodyMesh = new(BuildBody), lights = new(BuildLights);

    internal static void MakeMeshes() => _ = (bodyMesh.Value, lights.Value);

    public static SceneObject Build()
    {
        // The root's name, the key given to Parts.Fitted and the name of the template in
        // AttachmentModels are the same word; change them together.
        var root = new SceneObject("Cable");
        Parts.Child(root, "Body", bodyMesh.Value, Parts.Plain("hoverbike"));
        Parts.Child(root, "Lights", lights.Value, Parts.Glowing("hoverbike lights"));
        var exhaust = new SceneObject("Exhaust", root);
        exhaust.localPosition = new Vector3(0f, -0.3f, -1.1f);
        // Half a turn points the flame's +z to the tail. It starts at z = -1.1, just behind the
        // pipe, which ends at -1.0 - 0.08 = -1.08.
        exhaust.localEulerAngles = new Vector3(0f, 180f, 0f);
        Parts.Flame(exhaust, 0.14f, new Color(1f, 0.8f, 0.4f), new Color(0.4f, 0.8f, 1f, 0.6f));
        return Parts.Fitted(root, "Cable");
    }

    static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        // The seat is 0.1 high and centred at -0.05, which puts its top at y = 0, the model's
        // origin.
        b.AddBox(new Vector3(0f, -0.05f, -0.12f), new Vector3(0.34f, 0.1f, 0.55f), dark);
        // the body tapers from the tail to the nose
        b.With(Shapes.Place(new Vector3(0f, -0.32f, -0.05f), x: 90f),
            m => m.Frustum(Vector3.Zero, new Vector2(0.42f, 0.38f), new Vector2(0.28f, 0.26f), 1.9f, body));
        b.With(Shapes.Place(new Vector3(0f, -0.02f, -0.55f), x: -12f), m => m.AddBox(Vector3.Zero, new Vector3(0.36f, 0.14f, 0.32f), body));
        // front cowl rising to the windscreen, bars and grips
        b.With(Shapes.Place(new Vector3(0f, -0.06f, 0.62f), x: 55f),
            m => m.Frustum(Vector3.Zero, new Vector2(0.42f, 0.3f), new Vector2(0.3f, 0.18f), 0.6f, white));
        b.With(Shapes.Place(new Vector3(0f, 0.28f, 0.84f), x: -35f), m => m.AddBox(Vector3.Zero, new Vector3(0.32f, 0.24f, 0.02f), new Color(0.6f, 0.85f, 1f)));
        b.AddBox(new Vector3(0f, 0.22f, 0.72f), new Vector3(0.05f, 0.2f, 0.05f), chrome);
        b.CylinderX(new Vector3(0f, 0.32f, 0.72f), 0.025f, 0.72f, 6, chrome);
        for (int side = -1; side <= 1; side += 2)
        {
            // The bar ends at x = ±0.36, and a grip centred there covers 0.30 to 0.42, hiding the
            // bar's end.
            b.CylinderX(new Vector3(side * 0.36f, 0.32f, 0.72f), 0.04f, 0.12f, 6, dark);
            b.AddBox(new Vector3(side * 0.3f, -0.5f, 0.02f), new Vector3(0.16f, 0.04f, 0.12f), chrome);
            b.AddBox(new Vector3(side * 0.215f, -0.3f, -0.1f), new Vector3(0.02f, 0.08f, 0.9f), white);
        }
        // the skid underneath and the exhaust at the tail
        b.AddBox(new Vector3(0f, -0.56f, -0.05f), new Vector3(0.48f, 0.08f, 1.3f), white);
        b.CylinderZ(new Vector3(0f, -0.3f, -1.0f), 0.1f, 0.16f, 8, chrome, 0.12f);
        return b.Build("hoverbike");
    }

    static Mesh BuildLights()
    {
        var glow = new MeshBuilder();
        // The discs lie at z = 0.37 and -0.47, evenly about the skid's centre at -0.05. Their
        // tops, at -0.62 + 0.02 = -0.60, touch the skid's underside.
        for (int end = -1; end <= 1; end += 2)
            glow.AddCylinder(new Vector3(0f, -0.62f, end * 0.42f - 0.05f), 0.2f, 0.04f, 10, new Color(0.3f, 0.95f, 1f));
        glow.CylinderZ(new Vector3(0f, -0.22f, 1.0f), 0.07f, 0.04f, 8, new Color(1f, 1f, 0.8f));
        // Reaches from -1.075 to -1.105, so it closes the pipe's end and shows a little beyond it.
        glow.CylinderZ(new Vector3(0f, -0.3f, -1.09f), 0.07f, 0.03f, 8, new Color(1f, 0.6f, 0.2f));
        return glow.Build("hoverbike lights");
    }
}
