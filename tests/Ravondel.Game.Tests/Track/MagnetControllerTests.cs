/*
 * Checks which coins each kind of magnet pulls, and what a pull does to a coin from the scan that
 * picks it to its arrival or its breaking off. A magnet sits on a child of the hero and scans at
 * intervals; a picked coin is detached from the track, flies in, is counted in Modules.coinPlayer
 * and goes back hidden under its old parent. The tests place revealed coins by hand, step the
 * physics and read that shared counter along with the coin's parent, collider and flags.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class MagnetControllerTests : ItemFixture
{
    readonly SceneObject hero;
    readonly SceneObject track = new("Piece");

    public MagnetControllerTests()
    {
        hero = Hero(new Vector3(0f, 2f, 0f));
        // An arriving coin plays its pick-up effect from this list, so one pooled effect is put
        // there by hand.
        pool.AddComponent<HighItemsController>(h => h.listParEatCoins.Add(ItemEffects.CoinPickUp(pool)));
    }

    MagnetController MagnetOnHero(TypeMagnet kind) => CoinMagnets.Attach(new SceneObject("Magnet", hero), kind);

    /// <summary>A started coin on the track, already revealed.</summary>
    SceneObject ShownCoin(Vector3 position)
    {
        var coin = CoinAt(position, track);
        Reveal(coin);
        return coin;
    }

    /// <summary>
    /// Takes the place of the game's own reveal: it starts the coin, switches its children on and
    /// clears checkShowItems, the flag of a coin still waiting to be shown. The flag is cleared
    /// last, after CallStart.
    /// </summary>
    static void Reveal(SceneObject coin)
    {
        Info(coin).CallStart();
        foreach (var child in coin.Children) child.SetActive(true);
        Info(coin).checkShowItems = false;
    }

    static bool Pulled(SceneObject coin) => MoveToMagnet.IsPulling(coin);

    /// <summary>The first scan comes 0.1 s into the game.</summary>
    const int UntilFirstScan = 6;

    /// <summary>
    /// The hero stands at (0, 2, 0), so x is the lane offset, y below 2 is beneath him and z below
    /// 0 is behind him. For the sneakers, (0.4, 1, -0.5) is pulled, while x = 5, z = 1 and y = 3
    /// each break one of the three conditions.
    /// </summary>
    [Theory]
    // The magnet power-up pulls every coin in reach, in any lane, ahead or behind.
    [InlineData(TypeMagnet.magnet, false, false, 5f, 1f, 6f, true)]
    [InlineData(TypeMagnet.magnet, false, false, 0f, 1f, 11.5f, false)]
    [InlineData(TypeMagnet.magnet, true, true, -5f, 1f, -3f, true)]
    // Sneakers and hoverboard: only a coin jumped over, i.e. in the hero's lane, below and behind him.
    [InlineData(TypeMagnet.sneaker, false, false, 0.4f, 1f, -0.5f, true)]
    [InlineData(TypeMagnet.sneaker, false, false, 5f, 1f, -0.5f, false)]
    [InlineData(TypeMagnet.sneaker, false, false, 0f, 1f, 1f, false)]
    [InlineData(TypeMagnet.sneaker, false, false, 0f, 3f, -0.5f, false)]
    [InlineData(TypeMagnet.hoverboard, false, false, 0f, 1f, -0.5f, true)]
    [InlineData(TypeMagnet.hoverboard, false, false, 0f, 1f, 1f, false)]
    // The sneakers give way to the magnet power-up, the hoverboard to both.
    [InlineData(TypeMagnet.sneaker, true, false, 0f, 1f, -0.5f, false)]
    [InlineData(TypeMagnet.sneaker, false, true, 0f, 1f, -0.5f, true)]
    [InlineData(TypeMagnet.hoverboard, true, false, 0f, 1f, -0.5f, false)]
    [InlineData(TypeMagnet.hoverboard, false, true, 0f, 1f, -0.5f, false)]
    public void Each_kind_of_magnet_pulls_the_coins_it_may(TypeMagnet kind, bool useMagnet, bool usePower, float x, float y, float z, bool pulled)
    {
        Modules.useMagnet = useMagnet;
        Modules.usePower = usePower;
        MagnetOnHero(kind);
        var coin = ShownCoin(new Vector3(x, y, z));

        Step(UntilFirstScan);

        // A coin as near as half a unit may arrive within these six steps, when it is no longer
        // being pulled, so a counted coin passes too.
        Assert.Equal(pulled, Pulled(coin) || Modules.coinPlayer == 1);
    }

    [Fact]
    public void Hidden_coins_and_other_items_are_left_alone()
    {
        MagnetOnHero(TypeMagnet.magnet);
        var waiting = CoinAt(new Vector3(0f, 1f, 5f), track);
        Info(waiting).CallStart();
        Modules.useRocket = true; // ground coins keep hidden during the flight
        var key = ItemObjects.Item(TypeItems.key, track);
        // The key lies nearer than coins the magnet does pull, so only its kind can keep it out.
        key.position = new Vector3(0f, 1f, 4f);

        Step(UntilFirstScan);

        Assert.False(Pulled(waiting));
        Assert.False(Pulled(key));
    }

    [Fact]
    public void The_magnet_scans_at_most_ten_times_a_second()
    {
        MagnetOnHero(TypeMagnet.magnet);
        // One step more than the first scan needs, so the coin is laid just after a scan. With 0.1
        // s between scans, two more steps are too few for the next one and eight are enough.
        Step(UntilFirstScan + 1);
        var coin = ShownCoin(new Vector3(0f, 1f, 5f));
        Step(2);
        Assert.False(Pulled(coin));
        Step(6);
        Assert.True(Pulled(coin));
    }

    [Fact]
    public void A_pulled_coin_leaves_the_track_and_is_counted_once_when_it_arrives()
    {
        MagnetOnHero(TypeMagnet.magnet);
        var coin = ShownCoin(new Vector3(3f, 1f, 6f));
        Step(UntilFirstScan);
        Assert.True(Pulled(coin));
        // During the pull the coin has no parent and its collider is off; both must be restored on
        // arrival, or the pool would get back a coin that no longer belongs to its track piece.
        Assert.Null(coin.parent);
        Assert.False(coin.GetComponent<BoxCollider>()!.enabled);

        // The limit of 50 steps turns a coin that never arrives into a failed assertion instead of
        // an endless loop.
        for (int i = 0; i < 50 && coin.activeSelf; i++) Step();

        Assert.Equal(1, Modules.coinPlayer);
        Assert.False(coin.activeSelf);
        Assert.Same(track, coin.parent);
        Assert.True(coin.GetComponent<BoxCollider>()!.enabled);
        Assert.False(Info(coin).startNow);
        Assert.False(Pulled(coin));
        Assert.True(pool.GetComponent<HighItemsController>()!.listParEatCoins[0].GetComponent<PlayParticle>()!.IsPlay());

        // Further steps would expose a second count for the same arrival.
        Step(10);
        Assert.Equal(1, Modules.coinPlayer);

        // The pool lays the same coin again further on: it is pulled and counted like a new one.
        coin.localPosition = new Vector3(-3f, 1f, 6f);
        coin.SetActive(true);
        Reveal(coin);
        // The coin reappears at an unknown point between two scans, so the loop allows up to ten
        // steps for the next one.
        for (int i = 0; i < 10 && !Pulled(coin); i++) Step();
        Assert.True(Pulled(coin));
        for (int i = 0; i < 50 && coin.activeSelf; i++) Step();
        Assert.Equal(2, Modules.coinPlayer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pull_cut_short_puts_the_coin_back_hidden_and_uncounted(bool gameOver)
    {
        var magnet = MagnetOnHero(TypeMagnet.magnet);
        // Nine units away, the coin is within reach but still in flight when the pull is cut short
        // after the first scan.
        var coin = ShownCoin(new Vector3(0f, 1f, 9f));
        Step(UntilFirstScan);
        Assert.True(Pulled(coin));

        if (gameOver) Modules.statusGame = StatusGame.over;
        else SceneObject.Destroy(magnet.sceneObject); // the power-up ended
        Step(3);

        Assert.Equal(0, Modules.coinPlayer);
        Assert.False(coin.activeSelf);
        Assert.Same(track, coin.parent);
        Assert.True(coin.GetComponent<BoxCollider>()!.enabled);
        Assert.False(Pulled(coin));
    }

    [Fact]
    public void Once_warm_a_magnet_pulls_coins_it_never_pulled_before_without_garbage()
    {
        MagnetOnHero(TypeMagnet.magnet);
        // This first pull lets one-time allocations happen before the measurement starts.
        var first = ShownCoin(new Vector3(1f, 1f, 4f));
        for (int i = 0; i < 60 && first.activeSelf; i++) Step();
        Assert.Equal(1, Modules.coinPlayer);

        // a stretch of coins laid before, none of them pulled yet
        var coins = Enumerable.Range(0, 8).Select(i => ShownCoin(new Vector3(i % 3 - 1f, 1f, 2f + i))).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 90 && AnyShown(coins); i++) Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1 + coins.Length, Modules.coinPlayer);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A plain loop over an array, because it runs inside the measured stretch, where a LINQ query
    /// with its enumerator would count as garbage.
    /// </summary>
    static bool AnyShown(SceneObject[] coins)
    {
        foreach (var coin in coins)
            if (coin.activeSelf) return true;
        return false;
    }
}
