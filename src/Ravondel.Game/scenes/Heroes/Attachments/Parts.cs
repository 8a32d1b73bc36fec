using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>Small helpers shared by the attachment models.</summary>
internal static class Parts
{
    public static SceneObject Child(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.material = material; });
        return obj;
    }

    public static Material Plain(string name) => new(name, Color.white);

    public static Material Glowing(string name) => new(name, Color.white) { unlit = true };

    /// <summary>A flame's particles, pointing down the object's +z.</summary>
    public static void Flame(SceneObject at, float size, Color hot, Color cool)
    {
        at.AddComponent<ParticleSystem>(p =>
        {
            p.shape = ParticleShape.Cone;
            p.coneAngle = 12f;
            p.rate = 70f;
            p.speed = new Vector2(4f, 7f);
            p.lifetime = new Vector2(0.12f, 0.3f);
            p.size = new Vector2(size * 0.6f, size);
            p.endSize = 0.2f;
            p.colorA = hot;
            p.colorB = cool;
            p.acceleration = new Vector3(0f, 0f, -30f);
            p.maxParticles = 40;
        });
    }

    /// <summary>Gives a model its fittings for the worn item <paramref name="item"/> on every skeleton.</summary>
    public static SceneObject Fitted(SceneObject root, string item)
    {
        root.AddComponent<ItemAddHero>(a => a.setupItem.AddRange(Fittings.For(item, CharacterCatalog.Default)));
        return root;
    }
}
