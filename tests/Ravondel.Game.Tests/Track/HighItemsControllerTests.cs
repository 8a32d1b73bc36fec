/*
 * Checks the rows of coins and items laid high above the track during a trampoline, jetpack or
 * cable flight. The constructor gives the controller 30 hidden coins, and tests add hidden items
 * with AddAirItems. A flight flag in Modules turns laying on; LayNext then pulls the last coin
 * near enough for the next physics step to lay another, so a row grows without a moving track. Row
 * length and item choice are partly random, so tests overwrite the controller's fields or repeat
 * flights where they need a certain outcome.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class HighItemsControllerTests : ItemFixture
{
    readonly HighItemsController rows;

    public HighItemsControllerTests()
    {
        rows = pool.AddComponent<HighItemsController>(h =>
        {
            for (int i = 0; i < 30; i++) h.listCoins.Add(Hidden(ItemObjects.Coin(pool, heightItem: true)));
        });
    }

    /// <summary>
    /// Pool objects must start inactive, because an active one counts as already laid and is not
    /// handed out.
    /// </summary>
    static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    void AddAirItems(params TypeItems[] kinds)
    {
        foreach (var kind in kinds) rows.listItems.Add(Hidden(ItemObjects.Item(kind, pool, heightItem: true)));
    }

    /// <summary>Lets the last air coin come 5 units closer, so that the next one is laid; returns the new coin.</summary>
    SceneObject LayNext()
    {
        var last = rows.listCoins[rows.oldIndexCoins];
        // Before the first coin of a flight nothing is active to move, and the step alone lays it.
        if (last.activeSelf) last.position = last.position with { Z = rows.farMaxItems - rows.distance };
        Step();
        return rows.listCoins[rows.oldIndexCoins];
    }

    /// <summary>
    /// The query runs afresh at each use, so it follows the pool; take a list where a fixed result
    /// is needed.
    /// </summary>
    IEnumerable<SceneObject> ShownItems => rows.listItems.Where(i => i.activeSelf);

    [Fact]
    public void Nothing_is_laid_outside_a_flight_and_the_pools_are_cleared_once_after_it()
    {
        Step();
        Assert.All(rows.listCoins, c => Assert.False(c.activeSelf));

        // The first coin lies in the middle lane at height 27, 50 units ahead.
        Modules.useJumper = true;
        var first = LayNext();
        Assert.True(first.activeSelf);
        Assert.Equal(new Vector3(0f, 27f, 50f), first.position);
        Assert.False(rows.lockAllItem);

        Modules.useJumper = false;
        Step();
        Assert.False(first.activeSelf);
        Assert.True(rows.lockAllItem);

        first.SetActive(true); // cleared once only
        Step();
        Assert.True(first.activeSelf);
    }

    [Fact]
    public void Laid_coins_and_items_travel_with_the_piece_laid_farthest_ahead()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var track = camera.AddComponent<TerrainController>();
        var near = new SceneObject("Near Piece");
        var far = new SceneObject("Far Piece") { localPosition = new Vector3(0f, 0f, 40f) };
        track.listShowTerrain.AddRange([near, far]);
        AddAirItems(TypeItems.key, TypeItems.magnet);
        Modules.useJumper = true;

        // Eight coins are needed because the items join the row only at its eighth.
        for (int i = 0; i < 8; i++) LayNext();

        Assert.All(rows.listCoins.Where(c => c.activeSelf), c => Assert.Same(far, c.parent));
        Assert.All(ShownItems, i => Assert.Same(far, i.parent));
        Assert.Equal(2, ShownItems.Count());
    }

    [Fact]
    public void Air_coins_are_laid_five_units_apart()
    {
        Modules.useRocket = true;
        var first = LayNext();
        // A coin at 45.5 leaves a gap of 4.5 to the laying point at 50, which is too short; at 45
        // the gap is exactly 5 and the next coin comes.
        first.position = first.position with { Z = 45.5f };
        Step();
        Assert.Equal(1, rows.listCoins.Count(c => c.activeSelf));

        first.position = first.position with { Z = 45f };
        Step();
        Assert.Equal(2, rows.listCoins.Count(c => c.activeSelf));
    }

    [Fact]
    public void A_row_bends_into_the_next_lane_through_a_coin_halfway_and_back()
    {
        Modules.useRocket = true;
        var xs = new List<float> { LayNext().position.X };
        Assert.InRange(rows.totalCoinLane, 15, 29);
        // The drawn length of 15 to 29 is cut to 2 so that the second coin ends the row and the
        // controller picks a side lane at once.
        rows.totalCoinLane = 2;
        xs.Add(LayNext().position.X);
        int side = rows.indexLane;
        Assert.Contains(side, new[] { -1, 1 });
        // Shortened again so that the lane changes back after two more coins. From a side lane the
        // neighbour is the middle, hence index 0.
        rows.totalCoinLane = 3;
        xs.Add(LayNext().position.X);
        xs.Add(LayNext().position.X);
        Assert.Equal(0, rows.indexLane);
        xs.Add(LayNext().position.X);
        xs.Add(LayNext().position.X);

        Assert.Equal(new[] { 0f, 0f, 2.5f * side, 5f * side, 2.5f * side, 0f }, xs);
    }

    [Theory]
    [InlineData(0, -5f, 5f)]
    [InlineData(-1, 0f, 5f)]
    [InlineData(1, -5f, 0f)]
    public void With_the_trampoline_every_row_gets_two_items_beside_it_at_its_eighth_coin(int lane, float x1, float x2)
    {
        AddAirItems(TypeItems.key, TypeItems.magnet, TypeItems.xpoint, TypeItems.mysteryBox);
        // Both lane fields are set together so the row starts straight in that lane, without a
        // halfway coin. The two items take the remaining lanes: for lane -1 these are X 0 and 5.
        rows.indexLane = rows.oldLane = lane;
        Modules.useJumper = true;

        for (int i = 0; i < 7; i++) LayNext();
        Assert.Equal(7, rows.runCoinLane);
        Assert.Empty(ShownItems);

        LayNext();
        // Sorted by X because either item may get either lane.
        var laid = ShownItems.Select(i => i.position).OrderBy(p => p.X).ToList();
        Assert.Equal(new[] { new Vector3(x1, 27f, 50f), new Vector3(x2, 27f, 50f) }, laid);
        Assert.All(ShownItems, i => Assert.True(Info(i).startNow));
    }

    [Fact]
    public void With_fewer_than_two_free_items_the_trampoline_lays_none()
    {
        AddAirItems(TypeItems.key, TypeItems.magnet);
        // One item is already out, leaving a single free one, and the one shown at the end is this
        // same item. The coin count of 8 proves that the moment for items was reached.
        rows.listItems[1].SetActive(true);
        Modules.useJumper = true;

        for (int i = 0; i < 8; i++) LayNext();

        Assert.Equal(8, rows.runCoinLane);
        Assert.Single(ShownItems);
    }

    [Fact]
    public void During_a_jetpack_flight_no_flight_item_is_offered()
    {
        AddAirItems(TypeItems.jetpack, TypeItems.hoverbike);
        // A chance of 100 rules out luck, so an empty result can only come from the kinds in the
        // pool.
        rows.percentItems = 100;
        Modules.useRocket = true;

        for (int i = 0; i < 8; i++) LayNext();

        Assert.Empty(ShownItems);
    }

    [Fact]
    public void Without_the_trampoline_one_or_two_items_come_in_the_free_lanes()
    {
        AddAirItems(TypeItems.key, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack);
        rows.percentItems = 100;
        Modules.useCable = true;
        var counts = new HashSet<int>();
        // The number of items is drawn at random, so the flight is repeated until both one and two
        // have had ample chance to occur.
        for (int flight = 0; flight < 12; flight++)
        {
            rows.ResetAllItems();
            rows.listCoins.ForEach(c => c.SetActive(false));
            rows.indexLane = rows.oldLane = 0;
            for (int i = 0; i < 8; i++) LayNext();
            var shown = ShownItems.ToList();
            counts.Add(shown.Count);
            Assert.All(shown, i => Assert.Contains(i.position.X, new[] { -5f, 5f }));
            Assert.DoesNotContain(shown, i => Info(i).typeItem == TypeItems.jetpack);
            if (shown.Count == 2) Assert.NotEqual(shown[0].position.X, shown[1].position.X);
        }
        Assert.Equal(new HashSet<int> { 1, 2 }, counts);
    }

    [Fact]
    public void A_used_up_pool_waits_and_an_empty_one_lays_nothing()
    {
        Modules.useRocket = true;
        rows.listCoins.RemoveRange(2, rows.listCoins.Count - 2);
        LayNext();
        LayNext();
        // No third coin is free, so the count stays at 2 instead of an active coin being reused.
        LayNext();
        Assert.Equal(2, rows.runCoinLane);

        rows.listCoins.Clear();
        // LayNext would index the emptied list, so the step is made directly. It must pass without
        // an exception, with the flight still on.
        Step();
        Assert.False(rows.lockAllItem);
    }
}
