using System.Reflection;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Makes the run hero from a hero model of the character content: the runner component with
/// the model's clips and points, a rigid body, the unit box collider on the model's collider
/// child and the ground shadow.
/// </summary>
public static class HeroSetup
{
    public const string HeroTag = "MCG-Hero";

    static readonly Dictionary<string, Template> templates = new();

    /// <summary>A template of the runnable hero with this code, or null when there is no such hero.</summary>
    public static Template? Template(string idHero)
    {
        if (templates.TryGetValue(idHero, out var known)) return known;
        var model = HeroModels.Template(idHero);
        if (model == null) return null;
        var template = new Template(idHero, () => Equip(model.Instantiate(), idHero));
        templates[idHero] = template;
        return template;
    }

    /// <summary>A runnable hero made now, under <paramref name="parent"/> when given.</summary>
    public static SceneObject? Build(string idHero, SceneObject? parent = null)
    {
        var hero = Template(idHero)?.Instantiate();
        if (hero != null && parent != null) hero.SetParent(parent, false);
        return hero;
    }

    /// <summary>Adds the runner's parts to a hero model.</summary>
    public static SceneObject Equip(SceneObject root, string idHero)
    {
        var model = root.GetComponent<HeroModel>() ?? throw new ArgumentException($"hero \"{idHero}\" has no model", nameof(root));
        root.tag = HeroTag;
        root.layer = GameLayers.hero;
        model.myCollider.layer = GameLayers.hero;
        model.myCollider.AddComponent<BoxCollider>();
        root.AddComponent<RigidBody>(body => body.interpolate = true);
        root.AddComponent<ShadowFixed>(shadow => shadow.pointRaycast = model.pointCheckRay);
        root.AddComponent<HeroController>(hero =>
        {
            hero.idHero = idHero;
            hero.codeBody = model.info.codeBody;
            hero.costHero = model.info.costHero;
            hero.noteHero = model.info.noteHero;
            hero.listObjectHide = model.listObjectHide;
            hero.aniHero = model.player;
            hero.pointCheckRay = model.pointCheckRay;
            hero.pointShowHero = model.pointShowHero;
            hero.myCollider = model.myCollider;
            hero.modelIdelStun = HeroModels.PoseModel(idHero, HeroPose.Stun);
            hero.modelIdelWin = HeroModels.PoseModel(idHero, HeroPose.Win);
            hero.modelIdelLose = HeroModels.PoseModel(idHero, HeroPose.Lose);
            CopyClips(model.clips, hero);
            HeroTuning.Apply(hero);
        });
        CheckUseSkis.Fit(root); // the spare board on his back shows only while he carries boards and rides none
        return root;
    }

    static FieldInfo[]? clipFields;

    /// <summary>The clip set's fields carry the runner's clip names: each is handed to the runner's field of that name.</summary>
    static void CopyClips(HeroClipSet clips, HeroController hero)
    {
        clipFields ??= typeof(HeroClipSet).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var target = typeof(HeroController);
        foreach (var field in clipFields)
        {
            var to = target.GetField(field.Name, BindingFlags.Public | BindingFlags.Instance);
            if (to == null || to.FieldType != field.FieldType) continue;
            var value = field.GetValue(clips);
            to.SetValue(hero, value is List<AnimationClip> list ? new List<AnimationClip>(list) : value);
        }
    }
}
