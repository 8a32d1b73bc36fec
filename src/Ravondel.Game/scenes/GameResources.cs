/*
 * Fills a ListResourcesGame with sprites, missions, challenges, sounds, sound players and fonts.
 * HandOver is meant to run once for a store: the lists are appended to, so a second call would
 * double their entries and create another audio pool.
 */
using Ravondel.Engine;
using Ravondel.Game.Sounds;

namespace Ravondel.Game.Scenes;

/// <summary>The authored resources that start-up hands to the store: fonts, flags, icons and sounds.</summary>
public static class GameResources
{
    /// <summary>Sound players shared by the effects; they live across scenes.</summary>
    const int EffectPlayers = 8;

    public static void HandOver(ListResourcesGame resources)
    {
        foreach (var flag in GameIcons.flags) resources.listIconLang.Add(new Sprite(flag));
        foreach (var icon in GameIcons.powerUps) resources.listIconItem.Add(new Sprite(icon));
        foreach (var icon in GameIcons.bonusKinds) resources.listIconBonus.Add(new Sprite(icon));
        // The order matters, as Missions receives these by position only.
        Sprite?[] missionIcons = [new Sprite(GameIcons.star), new Sprite(GameIcons.trophy), new Sprite(GameIcons.mysteryBox),
            new Sprite(GameIcons.key), new Sprite(GameIcons.coin), new Sprite(GameIcons.hero)];
        resources.listMissions.AddRange(MissionChallengeModels.Missions(missionIcons));
        resources.listChallenge.AddRange(MissionChallengeModels.Challenges());
        resources.iconHeadStart = new Sprite(GameIcons.headStart);
        resources.iconScoreBooster = new Sprite(GameIcons.scoreBooster);
        resources.iconAvatarNull = new Sprite(GameIcons.avatarNull);
        // Stored by name, so a repeated name would replace the earlier clip.
        foreach (var (name, clip) in GameSounds.All) resources.clips[name] = clip;
        var pool = new SceneObject("Audio Pool");
        // The players are made as children of this kept object, so they live as long as it does.
        SceneLoader.KeepAcrossScenes(pool);
        for (int i = 0; i < EffectPlayers; i++)
            resources.audioSource.Add(new SceneObject("Audio " + i, pool).AddComponent<SoundPlayer>(p => p.playOnAwake = false));

        // One entry per language keeps both font lists in step with the language index; here all
        // languages share the same two fonts.
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++)
        {
            resources.listFontLangA.Add(FontSet.bold);
            resources.listFontLangB.Add(FontSet.regular);
        }
    }
}
