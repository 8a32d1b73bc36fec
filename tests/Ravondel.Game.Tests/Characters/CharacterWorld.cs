using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Tests.Characters;

/// <summary>A fresh world for the models of a test, and ways to pose them.</summary>
public abstract class CharacterWorld
{
    protected readonly World world = new();

    protected static CharacterCatalog Catalog => CharacterCatalog.Default;
    protected static HeroClipSet Clips => HeroClips.Set;

    protected static SceneObject Hero(string code) => HeroModels.Template(code)!.Instantiate();

    /// <summary>Poses the model as <paramref name="clip"/> has it <paramref name="seconds"/> into the clip.</summary>
    protected static void PoseAt(SceneObject model, string clip, float seconds)
    {
        var player = model.GetComponent<AnimationPlayer>()!;
        Assert.True(player.Play(clip), $"no clip {clip}");
        player[clip]!.time = seconds;
        player.Sample();
    }

    protected static void PoseAtShare(SceneObject model, AnimationClip clip, float share) => PoseAt(model, clip.name, share * clip.length);

    protected static SceneObject Joint(SceneObject model, string joint) => model.Find(HeroJoints.PathOf(joint))!;

    /// <summary>The world's up direction as the joint carries it (its local +y).</summary>
    protected static Vector3 Up(SceneObject model, string joint) => Joint(model, joint).up;

    /// <summary>The lowest point of every mesh under <paramref name="obj"/>, in world space.</summary>
    protected static float Lowest(SceneObject obj) => Extremes(obj).min.Y;

    protected static (Vector3 min, Vector3 max) Extremes(SceneObject obj)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Walk(SceneObject o)
        {
            var r = o.GetComponent<MeshRenderer>();
            if (r?.mesh != null && o.activeInHierarchy && !(r.material?.transparent ?? false))
            {
                var m = o.localToWorldMatrix;
                foreach (var v in r.mesh.vertices)
                {
                    var w = Vector3.Transform(v, m);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
            }
            foreach (var c in o.Children) Walk(c);
        }
        Walk(obj);
        return (min, max);
    }
}
