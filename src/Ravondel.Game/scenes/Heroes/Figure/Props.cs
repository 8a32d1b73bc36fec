using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The spray can the hero paints with on the main page, with its mist.</summary>
public static class SprayCan
{
    // one can per hero size and paint: few
    static readonly MeshCache<(float radius, float height, Color paint)> cans = new(capacity: 64);

    static Mesh Can((float radius, float height, Color paint) shape)
    {
        var (r, h, paint) = shape;
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, r, h, 7, new Color(0.85f, 0.87f, 0.9f));
        b.AddCylinder(new Vector3(0f, -h * 0.15f, 0f), r * 1.04f, h * 0.45f, 7, paint);
        b.AddCylinder(new Vector3(0f, h * 0.56f, 0f), r * 0.5f, h * 0.12f, 6, paint);
        return b.Build("spray can");
    }

    public static SceneObject Build(Figure f, Color paint)
    {
        float r = f.U(0.018f), h = f.U(0.075f);
        // the can lies in the fist with its nozzle to the front
        var can = f.Piece("SprayCan", HeroJoints.HandR, cans.Get((r, h, paint), Can), new Material("spray can", Color.white));
        can.localPosition = new Vector3(0f, -f.U(f.shares.hand) * 0.55f, r * 0.6f);
        can.localEulerAngles = new Vector3(90f, 0f, 0f);
        var mist = new SceneObject("Mist", can);
        mist.localPosition = new Vector3(0f, h * 0.62f, 0f);
        mist.localEulerAngles = new Vector3(-90f, 0f, 0f);
        mist.AddComponent<ParticleSystem>(p =>
        {
            p.shape = ParticleShape.Cone;
            p.coneAngle = 14f;
            // a short puff at the nozzle: a long plume would drift across the faces on the pages
            p.rate = 40f;
            p.speed = new Vector2(0.8f, 1.3f);
            p.lifetime = new Vector2(0.15f, 0.3f);
            p.size = new Vector2(0.04f, 0.08f);
            p.endSize = 1.6f;
            p.colorA = paint.WithAlpha(0.6f);
            p.colorB = Color.white.WithAlpha(0.3f);
            p.maxParticles = 40;
        });
        return can;
    }
}

/// <summary>The spare board on the hero's back (the chosen board's mesh may replace it).</summary>
public static class SpareBoard
{
    public static SceneObject Build(Figure f, CharacterCatalog catalog)
    {
        var board = catalog.boards[0];
        var spare = f.Piece("MeshShowSkis", HeroJoints.Chest, BoardModels.DeckOf(board, catalog), BoardMeshes.MaterialOf(board));
        spare.localPosition = new Vector3(0f, f.U(f.shares.chest) * 0.45f, -f.U(f.shares.chestDepth) / 2f - 0.12f);
        spare.localEulerAngles = new Vector3(-80f, 0f, 20f);
        spare.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        spare.SetActive(false);
        return spare;
    }
}
