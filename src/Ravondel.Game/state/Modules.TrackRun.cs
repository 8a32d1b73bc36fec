using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>
    /// Saves where the track stands (scene, code position, z, hero ground height and the codes
    /// of the window) so that the next main page rebuilds the same stretch. A position with no
    /// safe place to begin a run (code position below 0) leaves the saved one unchanged.
    /// </summary>
    public static void UpdateIndexRunTerrain()
    {
        var terrain = Camera.main?.sceneObject.GetComponent<TerrainController>();
        if (terrain == null) return;
        var v = terrain.GetPointRunTerrain();
        if (MathF.Round(v.Y) < 0) return;

        indexTypeTerrain = (int)MathF.Round(v.X);
        indexRunTerrain = (int)MathF.Round(v.Y);
        pointRunTerrain = v.Z;
        pointHeroTerrain = v.W;
        listCodeTerrain = terrain.listCodeTerrain;
        SaveIndexTypeTerrain();
        SaveIndexRunTerrain();
        SavePointRunTerrain();
        SavePointHeroTerrain();
        SaveCodeRunTerrain();
    }
}
