namespace Ravondel.Game.State;

public static partial class Modules
{
    // Where the track stood when the last run ended, so that the main page rebuilds the same place.
    public static int indexTypeTerrain = 0;
    public static int indexRunTerrain = 0;
    public static float pointRunTerrain = 0f;

    /// <summary>Height at which the hero and camera rig stand on the main page.</summary>
    public static float pointHeroTerrain = 0f;
    public static string listCodeTerrain = "";
}
