/*
 * Runs the pooled air items and the ground coins at the flight's top speed to show that neither
 * falls behind. The constructor builds the pools and places the hero at the origin; each test then
 * alternates moving the objects by hand with one physics step, in which the game code lays, hides
 * or reveals them. A last test checks the state in which the pools are built.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class ItemPoolsTests : ItemFixture
{
    /// <summary>Top track speed with the flight's doubling, in units per physics step.</summary>
    const float FastestStep = 60f * Time.fixedDeltaTime;

    readonly HighItemsController rows;

    public ItemPoolsTests()
    {
        rows = ItemPools.Build(pool);
        Hero(Vector3.Zero);
    }

    static void Travel(IEnumerable<SceneObject> objects)
    {
        // Inactive objects are waiting in the pool and keep their place.
        foreach (var o in objects)
            if (o.activeSelf) o.position -= new Vector3(0f, 0f, FastestStep);
    }

    [Fact]
    public void The_fastest_flight_never_runs_out_of_air_coins()
    {
        Modules.useJumper = true;
        float laidUpTo = 0f;
        for (int step = 0; step < 50 * 20; step++)
        {
            Travel(rows.listCoins);
            Travel(rows.listItems);
            Step();
            Assert.Contains(rows.listCoins, c => !c.activeSelf);
            // Max throws on an empty sequence, so this line also demands at least one active coin
            // after each step.
            laidUpTo = Math.Max(laidUpTo, rows.listCoins.Where(c => c.activeSelf).Max(c => c.position.Z));
        }
        // a coin was laid right at the far end in the last few steps: the rows kept coming
        Assert.True(laidUpTo >= rows.farMaxItems - FastestStep);
        Assert.Contains(rows.listItems, i => !i.activeSelf);
    }

    [Fact]
    public void Every_ground_coin_coming_into_view_at_top_speed_gets_its_shine()
    {
        var coins = new List<SceneObject>();
        float next = 0f;
        int shone = 0;
        for (int step = 0; step < 50 * 10; step++)
        {
            Travel(coins);
            next -= FastestStep;
            if (next <= 0f)
            {
                var coin = CoinAt(new Vector3(0f, 1.2f, 52f));
                Info(coin).CallStart();
                coins.Add(coin);
                // Adding the spacing instead of resetting keeps the overshoot, so coins average
                // one per 2.5 units although a step is no divisor of that.
                next += 2.5f;
            }
            // ToList fixes the set before the step, which clears the flag the query reads.
            var waiting = coins.Where(c => c.activeSelf && Info(c).checkShowItems).ToList();
            Step();
            var revealed = waiting.Where(c => !Info(c).checkShowItems).ToList();
            Assert.All(revealed, c => Assert.NotNull(c.Child("Coin Shine")));
            shone += revealed.Count;
        }
        Assert.True(shone > 200);
    }

    [Fact]
    public void The_effects_wait_in_the_pool_unplayed()
    {
        Assert.All(rows.listParCoins, s => Assert.False(s.GetComponent<ParticleSystem>()!.isPlaying));
        Assert.All(rows.listParEatCoins.Concat(rows.listParEatItems), e => Assert.False(e.GetComponent<PlayParticle>()!.IsPlay()));
        Assert.All(rows.listCoins.Concat(rows.listItems), o => Assert.True(Info(o).heightItem && !o.activeSelf));
    }
}
