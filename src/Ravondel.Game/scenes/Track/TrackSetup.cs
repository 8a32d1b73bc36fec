using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>Puts the authored track into the pool builder and the generator.</summary>
public static class TrackSetup
{
    /// <summary>One template per piece and the code sequence of every track scene.</summary>
    public static void FillPool(CreatePoolTerrains pool, TrackData data)
    {
        foreach (var piece in data.pieces) pool.listTypeTerrain.Add(PieceBuilder.Template(piece));
        foreach (var scene in data.scenes) pool.listSceneTerrain.Add(new ListCodeTerrain(new List<string>(scene.sequence)));
    }

    /// <summary>The pool for a scene opened without the loading screen: built at once and kept.</summary>
    public static SceneObject PoolNow(TrackData data)
    {
        var pool = new SceneObject("Pool Terrains");
        pool.AddComponent<CreatePoolTerrains>(p => FillPool(p, data)).BuildAllNow();
        return pool;
    }

    /// <summary>The generator on the main camera, with the authored tuning and the look of each track scene.</summary>
    public static TerrainController AddGenerator(SceneObject camera, TrackData data)
    {
        camera.AddComponent<TrackDifficulty>(d =>
        {
            d.from = data.tuning.difficultyFrom;
            d.to = data.tuning.difficultyTo;
        });
        return camera.AddComponent<TerrainController>(t =>
        {
            var tuning = data.tuning;
            t.maxShowTerrainFront = tuning.maxShowTerrainFront;
            t.maxShowTerrainBack = tuning.maxShowTerrainBack;
            t.numEditSpeed = tuning.numEditSpeed;
            t.pointBySpeed = tuning.pointBySpeed;
            t.timeChangeSpeed = tuning.timeChangeSpeed;
            t.stepSpeedMove = tuning.stepSpeedMove;
            t.destanShowMore = tuning.destanShowMore;
            t.distanEffect = tuning.distanEffect;
            t.speedEffect = tuning.speedEffect;
            t.listIndexScenesNormal.AddRange(data.NormalScenes());
            t.listIndexScenesBonus.AddRange(data.BonusScenes());
            foreach (var scene in data.scenes) t.listLookScenes.Add(PieceLook.Find(scene.look));
        });
    }
}
