using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>
/// The chaser template ("Chaser"): the guard facing +z with his soles at the origin, and an
/// <see cref="AnimationPlayer"/> holding the clips of <see cref="Clips"/> under their names.
/// His visible parts are all under the root's children, so hiding the children hides him.
/// </summary>
public static class ChaserModel
{
    static ChaserClipSet? clips;

    public static ChaserClipSet Clips => clips ??= new ChaserClipSet();

    public static readonly Template Template = new("Chaser", Build);

    static SceneObject Build()
    {
        var root = GuardFigure.Build("Chaser");
        var player = root.AddComponent<AnimationPlayer>();
        foreach (var clip in Clips.All) player.AddClip(clip);
        return root;
    }
}
