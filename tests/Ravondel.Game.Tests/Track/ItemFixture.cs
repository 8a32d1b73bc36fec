using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Track;

/// <summary>
/// A fresh store and world for the coin and item tests: past the tutorial, running, with the
/// item pool object in the store and the hero, when a test wants one, in the middle lane.
/// </summary>
public abstract class ItemFixture : StoreFixture
{
    protected readonly World world = new();
    protected readonly SceneObject pool;

    protected ItemFixture()
    {
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        pool = new SceneObject("Pool Others");
        Modules.poolOthers = pool;
    }

    /// <summary>One frame holding exactly one physics step.</summary>
    protected void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) world.Step(Time.fixedDeltaTime);
    }

    protected SceneObject Hero(Vector3 position)
    {
        var hero = new SceneObject("Hero") { localPosition = position };
        Modules.mainCharacter = hero;
        return hero;
    }

    protected static SceneObject CoinAt(Vector3 position, SceneObject? parent = null, bool air = false)
    {
        var coin = ItemObjects.Coin(parent, air);
        coin.position = position;
        return coin;
    }

    protected static ItemInformation Info(SceneObject obj) => obj.GetComponent<ItemInformation>()!;

    protected static bool ChildrenShown(SceneObject obj) => obj.Children.All(c => c.activeSelf);
}
