/*
 * Builds the jetpack from a plain mesh for the pack, an unlit mesh for the flames and one particle
 * emitter under each nozzle. MakeMeshes or the first Build creates the meshes, which later
 * jetpacks share. Tanks, flames and emitters are each placed from r and h in their own method, so
 * an offset changed in one has to be followed in the others.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The jetpack: twin tanks on a back plate, straps over the shoulders, flames out of both nozzles. Its front (z = 0) rests on the back.</summary>
public static class JetpackModel
{
    static readonly Color tank = new(0.92f, 0.75f, 0.12f), plate = new(0.25f, 0.27f, 0.32f), trim = new(0.85f, 0.2f, 0.15f), nozzle = new(0.35f, 0.36f, 0.4f);

    /// <summary>
    /// Radius and height of a tank.
    /// </summary>
    const float r = 0.1f, h = 0.5f;

    // Built once and shared by every jetpack put on.
    static readonly Lazy<Mesh> pack = new(BuildPack), flames = new(BuildFlames);

    internal static void MakeMeshes() => _ = (pack.Value, flames.Value);

    public static SceneObject Build()
    {
        var root = new SceneObject("Rocket");
        Parts.Child(root, "Pack", pack.Value, Parts.Plain("jetpack"));
        Parts.Child(root, "Flames", flames.Value, Parts.Glowing("jetpack flames"));
        for (int side = -1; side <= 1; side += 2)
        {
            var emitter = new SceneObject(side < 0 ? "FlameLeft" : "FlameRight", root);
            // This is y = -0.25 - 0.14 = -0.39, just under the nozzle's lower end at -0.37; the
            // pitch of 90 below turns the particles' +z downwards.
            emitter.localPosition = new Vector3(side * 0.12f, -h / 2f - 0.14f, -0.08f - r);
            emitter.localEulerAngles = new Vector3(90f, 0f, 0f);
            Parts.Flame(emitter, 0.16f, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.35f, 0.05f, 0.8f));
        }
        return Parts.Fitted(root, "Rocket");
    }

    static Mesh BuildPack()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0f, -0.04f), new Vector3(0.34f, 0.46f, 0.08f), plate);
        for (int side = -1; side <= 1; side += 2)
        {
            // The plate's back is at z = -0.08, so setting the axis one radius further back makes
            // the tank just touch it.
            var c = new Vector3(side * 0.12f, 0f, -0.08f - r);
            b.AddCylinder(c, r, h, 8, tank);
            b.AddCylinder(c + new Vector3(0f, h / 2f + 0.04f, 0f), r * 0.98f, 0.08f, 8, trim, r * 0.4f);
            b.AddCylinder(c + new Vector3(0f, h * 0.15f, 0f), r * 1.04f, 0.05f, 8, trim);
            // The last argument is the upper radius: the nozzle widens downwards from 0.05 to
            // 0.075.
            b.AddCylinder(c - new Vector3(0f, h / 2f + 0.06f, 0f), r * 0.75f, 0.12f, 8, nozzle, r * 0.5f);
            // straps round to the front of the shoulders
            b.AddBox(new Vector3(side * 0.13f, 0.2f, 0.06f), new Vector3(0.05f, 0.04f, 0.22f), plate);
        }
        return b.Build("jetpack");
    }

    static Mesh BuildFlames()
    {
        var fire = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            // The outer flame, 0.16 high and centred at -0.45, starts at -0.37 where the nozzle
            // ends. Its lower radius is the small one, so it tapers downwards.
            var at = new Vector3(side * 0.12f, -h / 2f - 0.2f, -0.08f - r);
            fire.AddCylinder(at, 0.01f, 0.16f, 6, new Color(1f, 0.55f, 0.1f), 0.07f);
            fire.AddCylinder(at + new Vector3(0f, -0.04f, 0f), 0.005f, 0.1f, 6, new Color(1f, 0.95f, 0.5f), 0.04f);
        }
        return fire.Build("jetpack flames");
    }
}
