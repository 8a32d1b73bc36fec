using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// The game's physics and render layers. Each world defines them together, in one order, the
/// first time one is asked for, so a layer has the same number in every world: objects and
/// templates made in one world keep meaning the same layer in the next.
/// </summary>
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

    static readonly string[] names = ["Ground", "Barrier", "Item", "Hero"];

    static int Get(string name)
    {
        if (Layers.NameToLayer(names[0]) < 0)
            foreach (var each in names) Layers.Define(each);
        return Layers.NameToLayer(name);
    }
}
