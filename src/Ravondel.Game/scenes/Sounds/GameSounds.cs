using Ravondel.Engine;

namespace Ravondel.Game.Sounds;

/// <summary>
/// Every sound of the game, synthesised the first time it is asked for and kept. The store's
/// clips carry the names of the store fields they fill (<see cref="All"/> lists them in the
/// store's order); the clips that scene objects carry themselves are in <see cref="SceneClips"/>.
/// The two music clips loop; the rest are one-shots.
/// </summary>
public static class GameSounds
{
    public const string EatCoinName = "EatCoin";
    public const string EatItemName = "EatItem";
    public const string TrainHornName = "TrainHorn";

    static readonly (string name, Func<float[]> make)[] storeRecipes =
    {
        (nameof(Modules.audioBackgrond), MenuMusic.Build),
        (nameof(Modules.audioRoadBonus), BonusRoadMusic.Build),
        (nameof(Modules.audioButton), InterfaceSounds.Button),
        (nameof(Modules.audioTapPlay), InterfaceSounds.TapPlay),
        (nameof(Modules.audioOpenBox), InterfaceSounds.OpenBox),
        (nameof(Modules.audioSwipeMove), MoveSounds.SwipeMove),
        (nameof(Modules.audioSwipeUp), MoveSounds.SwipeUp),
        (nameof(Modules.audioSwipeDown), MoveSounds.SwipeDown),
        (nameof(Modules.audioUpSkis), PowerUpSounds.UpSkis),
        (nameof(Modules.audioCollider), CrashSounds.Collider),
        (nameof(Modules.audioColliderDie), CrashSounds.ColliderDie),
        (nameof(Modules.audioSurprise), InterfaceSounds.Surprise),
        (nameof(Modules.audioShowMessage), InterfaceSounds.ShowMessage),
        (nameof(Modules.audioRocket), PowerUpSounds.Rocket),
        (nameof(Modules.audioCable), PowerUpSounds.Cable),
        (nameof(Modules.audioTrapoline), MoveSounds.Trampoline),
        (nameof(Modules.audioBrokenGlass), CrashSounds.BrokenGlass),
        (nameof(Modules.audioParReborn), RewardSounds.ParReborn),
        (nameof(Modules.audioParColSkis), CrashSounds.ParColSkis),
        (nameof(Modules.audioBonusText), InterfaceSounds.BonusText),
        (nameof(Modules.audioEatBonusBox), RewardSounds.EatBonusBox),
        (nameof(Modules.audioPoStart), SirenSounds.PoStart),
        (nameof(Modules.audioPoNear), SirenSounds.PoNear),
        (nameof(Modules.audioPoFar), SirenSounds.PoFar),
    };

    static readonly (string name, Func<float[]> make)[] sceneRecipes =
    {
        (EatCoinName, RewardSounds.EatCoin), // coin pick-ups play this by name, with the rising pitch
        (EatItemName, RewardSounds.EatItem),
        (TrainHornName, TrackSounds.TrainHorn),
    };

    static readonly Dictionary<string, Func<float[]>> recipes =
        storeRecipes.Concat(sceneRecipes).ToDictionary(r => r.name, r => r.make);

    static readonly Dictionary<string, Lazy<SoundClip>> clips =
        recipes.ToDictionary(r => r.Key, r => new Lazy<SoundClip>(() => Build(r.Key)));

    /// <summary>The names of the store's clip fields, in the store's order.</summary>
    public static readonly IReadOnlyList<string> storeNames = storeRecipes.Select(r => r.name).ToArray();

    /// <summary>The names of the clips scene objects carry.</summary>
    public static readonly IReadOnlyList<string> sceneNames = sceneRecipes.Select(r => r.name).ToArray();

    /// <summary>The clips that loop: the run's music and the bonus road's.</summary>
    public static readonly IReadOnlyList<string> loopNames = [nameof(Modules.audioBackgrond), nameof(Modules.audioRoadBonus)];

    /// <summary>Every store clip with its field name, in the store's order (builds them all).</summary>
    public static IReadOnlyList<(string name, SoundClip clip)> All => storeNames.Select(n => (n, Get(n))).ToArray();

    /// <summary>The clips scene objects carry, with their names (builds them all).</summary>
    public static IReadOnlyList<(string name, SoundClip clip)> SceneClips => sceneNames.Select(n => (n, Get(n))).ToArray();

    /// <summary>The clip of that name, made on first use.</summary>
    public static SoundClip Get(string name) =>
        clips.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"no sound named '{name}'");

    public static bool IsLoop(string name) => loopNames.Contains(name);

    /// <summary>A fresh clip of that name, made now and not kept.</summary>
    internal static SoundClip Build(string name) =>
        recipes.TryGetValue(name, out var make) ? Synth.Clip(name, make()) : throw new KeyNotFoundException($"no sound named '{name}'");

    public static SoundClip audioBackgrond => Get(nameof(audioBackgrond));
    public static SoundClip audioRoadBonus => Get(nameof(audioRoadBonus));
    public static SoundClip audioButton => Get(nameof(audioButton));
    public static SoundClip audioTapPlay => Get(nameof(audioTapPlay));
    public static SoundClip audioOpenBox => Get(nameof(audioOpenBox));
    public static SoundClip audioSwipeMove => Get(nameof(audioSwipeMove));
    public static SoundClip audioSwipeUp => Get(nameof(audioSwipeUp));
    public static SoundClip audioSwipeDown => Get(nameof(audioSwipeDown));
    public static SoundClip audioUpSkis => Get(nameof(audioUpSkis));
    public static SoundClip audioCollider => Get(nameof(audioCollider));
    public static SoundClip audioColliderDie => Get(nameof(audioColliderDie));
    public static SoundClip audioSurprise => Get(nameof(audioSurprise));
    public static SoundClip audioShowMessage => Get(nameof(audioShowMessage));
    public static SoundClip audioRocket => Get(nameof(audioRocket));
    public static SoundClip audioCable => Get(nameof(audioCable));
    public static SoundClip audioTrapoline => Get(nameof(audioTrapoline));
    public static SoundClip audioBrokenGlass => Get(nameof(audioBrokenGlass));
    public static SoundClip audioParReborn => Get(nameof(audioParReborn));
    public static SoundClip audioParColSkis => Get(nameof(audioParColSkis));
    public static SoundClip audioBonusText => Get(nameof(audioBonusText));
    public static SoundClip audioEatBonusBox => Get(nameof(audioEatBonusBox));
    public static SoundClip audioPoStart => Get(nameof(audioPoStart));
    public static SoundClip audioPoNear => Get(nameof(audioPoNear));
    public static SoundClip audioPoFar => Get(nameof(audioPoFar));

    public static SoundClip eatCoin => Get(EatCoinName);
    public static SoundClip eatItem => Get(EatItemName);
    public static SoundClip trainHorn => Get(TrainHornName);
}
