using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// On the root of every hero model: what the runner needs to find on the body. The model stands
/// with its soles at its origin and faces +z; its <see cref="AnimationPlayer"/> holds every clip
/// of <see cref="clips"/> under the clip's own name.
/// </summary>
public sealed class HeroModel : Component
{
    public HeroInfo info = null!;
    public BodyBuild build = null!;
    /// <summary>Height in world units.</summary>
    public float height;
    public HeroClipSet clips = null!;

    /// <summary>The joint that receives the board (its children are the board ridden).</summary>
    public SceneObject boneControllSkis = null!;
    /// <summary>A spare board on the back, shown while the hero carries boards but rides none.</summary>
    public SceneObject meshShowSkis = null!;
    /// <summary>Props of the main page (the spray can) that are hidden when the run starts.</summary>
    public List<SceneObject> listObjectHide = new();
    /// <summary>Where the ground and ceiling probes start: inside the body, a little above the hips.</summary>
    public SceneObject pointCheckRay = null!;
    /// <summary>Where the hero stands when the run's start animation begins, beside his place on the track.</summary>
    public SceneObject pointShowHero = null!;
    /// <summary>An empty child shaped as the body's box: a unit box collider on it spans the hero.</summary>
    public SceneObject myCollider = null!;

    public AnimationPlayer player => sceneObject.GetComponent<AnimationPlayer>()!;

    /// <summary>The joint of that name (see <see cref="HeroJoints"/>).</summary>
    public SceneObject Joint(string name) => sceneObject.Find(HeroJoints.PathOf(name))!;
}
