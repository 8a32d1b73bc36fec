using Ravondel.Engine;

namespace Ravondel.Game.Scenes;

/// <summary>
/// The air coins, air items and effects that <see cref="HighItemsController"/> lays and hands
/// out, kept on the pool object that survives the change of scene. Sized for the fastest flight:
/// at about 60 units a second air coins 5 apart are in view 60 units long, and ground coins 2.5
/// apart come into view some 24 a second.
/// </summary>
public static class ItemPools
{
    public const int AirCoins = 24;
    public const int CoinShines = 40;
    public const int CoinPickUps = 20;
    public const int ItemPickUps = 8;

    /// <summary>Two of each: enough for the two items beside a row while the last pair is still in view.</summary>
    static readonly TypeItems[] airKinds =
    {
        TypeItems.key, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack, TypeItems.hoverbike,
        TypeItems.mysteryBox, TypeItems.hoverboard, TypeItems.scoreBooster, TypeItems.headStart,
    };
    public const int CopiesOfEachAirItem = 2;

    /// <summary>
    /// Air rows at the height of a flying hero's middle: flights carry his feet to 20 and our
    /// heroes are about 3 units tall, so rows higher up would pass over his head.
    /// </summary>
    public const float AirRowHeight = 21.3f;

    /// <summary>The coin and item pool object, with its pools built, kept across scenes.</summary>
    public static SceneObject Kept()
    {
        var poolOthers = new SceneObject("Pool Others");
        SceneLoader.KeepAcrossScenes(poolOthers);
        Build(poolOthers);
        return poolOthers;
    }

    public static HighItemsController Build(SceneObject poolOthers)
    {
        var coins = new SceneObject("Air Coins", poolOthers);
        var items = new SceneObject("Air Items", poolOthers);
        var shines = new SceneObject("Coin Shines", poolOthers);
        var coinBursts = new SceneObject("Coin Pick Ups", poolOthers);
        var itemBursts = new SceneObject("Item Pick Ups", poolOthers);
        return poolOthers.AddComponent<HighItemsController>(h =>
        {
            h.heighItems = AirRowHeight;
            for (int i = 0; i < AirCoins; i++) h.listCoins.Add(Hidden(ItemObjects.Coin(coins, heightItem: true)));
            for (int copy = 0; copy < CopiesOfEachAirItem; copy++)
                foreach (var kind in airKinds) h.listItems.Add(Hidden(ItemObjects.Item(kind, items, heightItem: true)));
            for (int i = 0; i < CoinShines; i++) h.listParCoins.Add(ItemEffects.CoinShine(shines));
            for (int i = 0; i < CoinPickUps; i++) h.listParEatCoins.Add(ItemEffects.CoinPickUp(coinBursts));
            for (int i = 0; i < ItemPickUps; i++) h.listParEatItems.Add(ItemEffects.ItemPickUp(itemBursts));
        });
    }

    static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
