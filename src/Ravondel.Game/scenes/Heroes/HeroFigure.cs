using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>Builds a hero's model from the catalogue: figure, outfit, props, reference points, clips.</summary>
public static class HeroFigure
{
    // A hero's look depends on nothing but its entry and the catalogue, so every copy of one hero
    // (the runner, the pages' models, the result poses) wears the same meshes. The catalogue holds few heroes.
    static readonly MeshCache<(HeroInfo info, CharacterCatalog catalog), FigureDressing> painted = new(capacity: 64);

    public static SceneObject Build(HeroInfo info, CharacterCatalog catalog)
    {
        var build = catalog.BodyOf(info);
        float height = catalog.HeightOf(info);
        var f = new Figure(info.idHero, build.proportions, height);
        var material = new Material("hero " + info.idHero, Color.white);
        if (painted.TryGet((info, catalog), out var dressing)) f.Dress(dressing, material);
        else
        {
            BodyPainter.Paint(f, info.look, info.colors);
            HeadPainter.Paint(f, info.look, info.colors);
            ExtrasPainter.Paint(f, info.look, info.colors);
            painted.Add((info, catalog), f.Finish(material));
        }

        var root = f.root;
        var spray = SprayCan.Build(f, info.colors.accent);
        var spare = SpareBoard.Build(f, catalog);
        var model = root.AddComponent<HeroModel>(m =>
        {
            m.info = info;
            m.build = build;
            m.height = height;
            m.clips = HeroClips.Set;
            m.boneControllSkis = f.Joint(HeroJoints.Board);
            m.meshShowSkis = spare;
            m.listObjectHide.Add(spray);
            m.pointCheckRay = Point(root, "PointCheckRay", new Vector3(0f, height * 0.55f, 0f));
            m.pointShowHero = Point(root, "PointShowHero", new Vector3(1.5f, 0f, 1.2f));
            m.myCollider = Point(root, "ColliderHero", new Vector3(0f, height * 0.5f, 0f));
            m.myCollider.localScale = new Vector3(height * 0.3f, height, height * 0.3f);
        });
        var player = root.AddComponent<AnimationPlayer>();
        foreach (var clip in model.clips.All) player.AddClip(clip);
        return root;
    }

    static SceneObject Point(SceneObject root, string name, Vector3 at)
    {
        var point = new SceneObject(name, root);
        point.localPosition = at;
        return point;
    }
}
