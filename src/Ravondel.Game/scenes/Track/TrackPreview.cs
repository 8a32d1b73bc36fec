using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// While there is no hero, runs the track under the fixed camera so the pieces can be looked at:
/// each normal track scene in turn and then a bonus road, flown through and run to its end.
/// Does nothing once a hero is on the store.
/// </summary>
public sealed class TrackPreview : Component
{
    public float secondsPerScene = 12f;

    TerrainController? terrain;
    int shown;
    bool onBonusRoad;

    protected override void Start()
    {
        terrain = GetComponent<TerrainController>();
        if (terrain == null || Modules.mainCharacter != null) return;
        // the tutorial hides every barrier, so the preview runs as a player past it
        Modules.gameGuide = "NO";
        terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Invoke(NextScene, secondsPerScene);
    }

    void NextScene()
    {
        if (terrain == null || Modules.mainCharacter != null) return;
        shown++;
        int normal = terrain.listIndexScenesNormal.Count, step = shown % (normal + 1);
        if (step == normal && terrain.listIndexScenesBonus.Count > 0)
        {
            // the fly-through runs while the hero would be hidden above the road
            onBonusRoad = true;
            Modules.useBonus = true;
            Modules.statusGame = StatusGame.bonusEffect;
            terrain.SetBonusScene();
            return;
        }
        terrain.SetNewScene(terrain.listIndexScenesNormal[step % normal]);
        Invoke(NextScene, secondsPerScene);
    }

    protected override void Update()
    {
        if (!onBonusRoad || terrain == null) return;
        if (Modules.startBonusRoad)
        {
            // the fly-through has turned: the hero would land and run the road
            Modules.startBonusRoad = false;
            Modules.statusGame = StatusGame.play;
        }
        if (terrain.listShowTerrain.Count > 0) return;
        // off the end of the bonus road: back to the track scene it left
        onBonusRoad = false;
        Modules.useBonus = false;
        terrain.SetNewScene(-1);
        Invoke(NextScene, secondsPerScene);
    }
}
