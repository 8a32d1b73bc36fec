using Ravondel.Engine;

namespace Ravondel.Game.Characters;

/// <summary>The pose models of a hero for the result pages.</summary>
public enum HeroPose { Stun, Win, Lose }

/// <summary>
/// The hero templates, one per catalogue hero, named by its code ("001" Max … "007" Kiki), in
/// catalogue order. A copy carries <see cref="HeroModel"/> and an <see cref="AnimationPlayer"/>
/// holding every clip of <see cref="HeroClips.Set"/>.
/// </summary>
public static class HeroModels
{
    static List<Template>? templates;

    public static IReadOnlyList<Template> Templates => templates ??=
        CharacterCatalog.Default.heroes.Select(h => new Template(h.idHero, () => HeroFigure.Build(h, CharacterCatalog.Default))).ToList();

    /// <summary>The template of the hero with this code, or null.</summary>
    public static Template? Template(string idHero) => Templates.FirstOrDefault(t => t.name == idHero);

    /// <summary>
    /// A template of the hero standing in one of the result poses ("001 Win"): the model with its
    /// pose clip looping from the start.
    /// </summary>
    public static Template PoseModel(string idHero, HeroPose pose)
    {
        var hero = CharacterCatalog.Default.Hero(idHero) ?? throw new ArgumentException($"no hero \"{idHero}\"", nameof(idHero));
        return new Template($"{idHero} {pose}", () =>
        {
            var root = HeroFigure.Build(hero, CharacterCatalog.Default);
            var clips = HeroClips.Set;
            var clip = pose switch { HeroPose.Stun => clips.idleStun, HeroPose.Win => clips.idleWin, _ => clips.idleLose };
            root.GetComponent<AnimationPlayer>()!.Play(clip.name);
            return root;
        });
    }
}
