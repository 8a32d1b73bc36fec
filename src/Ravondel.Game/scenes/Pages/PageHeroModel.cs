using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Scenes;

/// <summary>The hero standing on a result page: a display copy of the hero in use, playing one clip in a loop.</summary>
public static class PageHeroModel
{
    /// <summary>
    /// Destroys <paramref name="previous"/> and makes a copy of the hero <see cref="Modules.codeHeroUse"/> under
    /// <paramref name="parent"/> at a local place, in the stunned pose when <paramref name="stunned"/>,
    /// otherwise playing <paramref name="clipName"/>. Null when there is no such hero.
    /// </summary>
    public static SceneObject? Replace(SceneObject? previous, SceneObject parent, Vector3 position, Quaternion rotation,
        float scale, bool stunned, string? clipName)
    {
        SceneObject.Destroy(previous);
        string code = Modules.codeHeroUse;
        var template = HeroModels.Template(code);
        if (template == null) return null;
        var hero = stunned ? HeroModels.PoseModel(code, HeroPose.Stun).Instantiate(parent) : template.Instantiate(parent);
        hero.localPosition = position;
        hero.localRotation = rotation;
        hero.localScale = new Vector3(scale, scale, scale);
        if (!stunned && clipName != null && hero.GetComponent<AnimationPlayer>() is { } player && player[clipName] is { } state)
        {
            state.loop = true;
            player.Play(clipName);
        }
        return hero;
    }
}
