using Ravondel.Engine;

namespace Ravondel.Game.Track;

public sealed partial class TerrainController
{
    /// <summary>
    /// Lays the next piece of the current track scene at the end of the window. Now and then a
    /// random alternative takes the scheduled piece's place; while a saved stretch is replayed the
    /// saved codes choose the alternatives instead.
    /// </summary>
    /// <param name="handleSafe">Reset the piece's objects over several frames rather than at once.</param>
    public void AddNewTerrain(bool handleSafe)
    {
        if (!HasScene(indexScenesNow)) return;
        var codes = poolTerrains!.listSceneTerrain[indexScenesNow].listTerrain;
        var pool = poolTerrains.listUseTerrain[indexScenesNow].listTerrain;
        if (pool.Count == 0) return;

        if (runCodeTerrain < codes.Count && runCodeTerrain < 0)
        {
            TurnFlyThrough(handleSafe);
            return;
        }
        if (runCodeTerrain >= codes.Count)
        {
            if (Modules.useBonus) return; // a bonus road has an end
            runCodeTerrain = 0;
        }
        if (Modules.gameGuide == "YES" && runCodeTerrain >= maxShowTerrainFront) runCodeTerrain = 0;

        int i = runCodeTerrain;
        int raceSeed = NextRacePieceSeed();
        var piece = runFront > 0 ? ChooseAlternative(pool, i) ?? pool[i] : pool[i];

        float z = pointCodeTerrain;
        if (listShowTerrain.Count > 0)
        {
            var last = listShowTerrain[^1];
            z = PieceZ(last) + runFront * 0.5f * LengthOf(last) + runFront * 0.5f * LengthOf(piece);
        }
        PlaceAt(piece, z);
        piece.SetActive(true);
        InfoOf(piece)?.DrawFrom(raceSeed == 0 ? 0 : RandomStream.Mix(raceSeed, 1));
        InfoOf(piece)?.Restart(handleSafe);
        listShowTerrain.Add(piece);

        if (runFront >= 1) runCodeTerrain++;
        else runCodeTerrain--;
    }

    /// <summary>
    /// The piece to lay instead of pool[i], or null for pool[i] itself. Only an inactive object is
    /// taken, and never one of the next <see cref="maxShowTerrainFront"/> positions from i, which
    /// may still be needed by the window, counted on over the scene's first pieces since a normal
    /// scene loops: an object taken from there would be laid again while still in the window.
    /// </summary>
    SceneObject? ChooseAlternative(List<SceneObject> pool, int i)
    {
        var info = InfoOf(pool[i]);
        var alternatives = info?.listTerrainRan;
        int k = -1;
        if (listCodeTerrain.Length == 0)
        {
            int r = LayRange(0, 100);
            if (alternatives != null && info != null && r < info.percentRan && alternatives.Count > 0)
                k = LayRange(0, alternatives.Count);
        }
        else k = ReplayNextCode(alternatives);
        if (k < 0) return null;

        string code = alternatives![k];
        int laidAfterLoop = i + maxShowTerrainFront - pool.Count;
        for (int j = Math.Max(0, laidAfterLoop); j < i && j < pool.Count; j++)
            if (IsFreeWithCode(pool[j], code)) return pool[j];
        for (int j = i + maxShowTerrainFront; j < pool.Count; j++)
            if (IsFreeWithCode(pool[j], code)) return pool[j];
        return null;
    }

    /// <summary>Consumes the first saved code; its position among the alternatives, or -1.</summary>
    int ReplayNextCode(List<string>? alternatives)
    {
        int split = listCodeTerrain.IndexOf(';');
        string first = split < 0 ? listCodeTerrain : listCodeTerrain[..split];
        listCodeTerrain = split < 0 ? "" : listCodeTerrain[(split + 1)..];
        return alternatives == null ? -1 : alternatives.IndexOf(first);
    }

    static bool IsFreeWithCode(SceneObject piece, string code) =>
        !piece.activeSelf && InfoOf(piece)?.codeTerrain == code;

    /// <summary>
    /// The backwards fly-through has laid the bonus road's first piece: the window is turned round
    /// and the hero runs the road forwards at the speed he had before.
    /// </summary>
    void TurnFlyThrough(bool handleSafe)
    {
        runCodeTerrain = listShowTerrain.Count;
        listShowTerrain.Reverse();
        CancelInvoke(UpdateSpeedBack);
        Modules.speedGame = oldSpeedGame;
        Modules.startBonusRoad = true;
        runFront = 1;
        AddNewTerrain(handleSafe);
        Modules.ShowMessageBonusRoad(2);
    }

    bool HasScene(int index) =>
        poolTerrains != null && index >= 0 && index < poolTerrains.listSceneTerrain.Count
        && index < poolTerrains.listUseTerrain.Count;
}
