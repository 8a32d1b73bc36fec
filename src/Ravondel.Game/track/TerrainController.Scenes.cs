using Ravondel.Engine;

namespace Ravondel.Game.Track;

public sealed partial class TerrainController
{
    /// <summary>
    /// Rebuilds the window from the saved track position, replaying the saved codes so that the
    /// main page shows the stretch of track on which the last run ended.
    /// </summary>
    public void ResetTerrain()
    {
        raceTrackSeed = 0;
        LayWindowFrom(Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain);
    }

    /// <summary>
    /// Stops the speed changes and lays the window afresh from a track position (scene, run of
    /// codes, point, codes laid); a position from other track content starts that content from its beginning.
    /// </summary>
    void LayWindowFrom(int scene, int run, float point, string codes)
    {
        CancelInvoke(UpdateSpeedMap);
        CancelInvoke(UpdateSpeedBack);
        oldIndexScenesNow = -1;
        ShowFakeCity(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        runFront = 1;
        (indexScenesNow, runCodeTerrain, pointCodeTerrain, listCodeTerrain) = (scene, run, point, codes);
        if (!HasScene(indexScenesNow) || runCodeTerrain < 0)
        {
            indexScenesNow = listIndexScenesNormal.Count > 0 ? listIndexScenesNormal[0] : 0;
            runCodeTerrain = 0;
            listCodeTerrain = "";
        }
        ShowSceneLook();
        DropWindow();
        for (int n = 0; n < maxShowTerrainFront; n++) AddNewTerrain(n != 0);
        Invoke(UpdateSpeedMap, timeChangeSpeed);
    }

    /// <summary>
    /// Switches to a normal track scene: back to the one left for a bonus road, else
    /// <paramref name="indexScene"/>, or with -1 a random one other than the scene in use.
    /// </summary>
    public void SetNewScene(int indexScene)
    {
        ShowFakeCity(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        runFront = 1;
        DropWindow();

        int before = indexScenesNow;
        if (oldIndexScenesNow != -1)
        {
            indexScenesNow = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        else indexScenesNow = indexScene;
        if (indexScenesNow < 0) indexScenesNow = DrawNormalSceneOtherThan(before);

        ShowSceneLook();
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int n = 0; n < maxShowTerrainFront; n++) AddNewTerrain(true);
    }

    /// <summary>
    /// Starts the backwards fly-through of a random bonus road: the road is laid from its last
    /// piece towards its first and runs away from the camera at a rising speed until its first
    /// piece has been laid; then the window turns (see <see cref="AddNewTerrain"/>).
    /// </summary>
    public void SetBonusScene()
    {
        if (listIndexScenesBonus.Count == 0) return;
        ShowFakeCity(false);
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0f;
        runFront = -1;
        DropWindow();
        oldIndexScenesNow = indexScenesNow;
        indexScenesNow = listIndexScenesBonus[SceneRange(0, listIndexScenesBonus.Count)];
        ShowSceneLook();
        pointCodeTerrain = 0f;
        runCodeTerrain = HasScene(indexScenesNow) ? poolTerrains!.listSceneTerrain[indexScenesNow].listTerrain.Count - 1 : 0;
        listCodeTerrain = "";
        for (int n = 0; n < maxShowTerrainBack; n++) AddNewTerrain(true);
        Invoke(UpdateSpeedBack, Modules.timeShowChest);
    }

    /// <summary>
    /// Draws normal track scenes until one differs from <paramref name="before"/>. With no such
    /// scene among them the first draw is kept rather than drawing for ever.
    /// </summary>
    int DrawNormalSceneOtherThan(int before)
    {
        if (listIndexScenesNormal.Count == 0) return before < 0 ? 0 : before;
        bool another = false;
        foreach (int index in listIndexScenesNormal) another |= index != before;
        int drawn;
        do drawn = listIndexScenesNormal[SceneRange(0, listIndexScenesNormal.Count)];
        while (another && drawn == before);
        return drawn;
    }
}
