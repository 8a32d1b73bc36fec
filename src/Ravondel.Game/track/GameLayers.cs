using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The game's physics and render layers, defined once per world.</summary>
public static class GameLayers
{
    public static int ground => Get("Ground");
    public static int barrier => Get("Barrier");
    public static int item => Get("Item");
    public static int hero => Get("Hero");

    public static int groundMask => 1 << ground;
    public static int barrierMask => 1 << barrier;
    public static int itemMask => 1 << item;
    public static int heroMask => 1 << hero;

    static int Get(string name)
    {
        int layer = Layers.NameToLayer(name);
        return layer >= 0 ? layer : Layers.Define(name);
    }
}
