/*
 * Checks that GameRandom repeats itself for a given seed and keeps to its bounds: integer ranges
 * leave out the maximum, float ranges may include it. The generator is static, so each test seeds
 * it first and its result depends on no other test. The range tests draw many times from a fixed
 * seed, which makes a failure repeatable.
 */
namespace Ravondel.Engine.Tests.Core;

public class GameRandomTests
{
    const int Draws = 5000;

    /// <summary>
    /// Integer and float draws alternate, so the two kinds are checked as one interleaved sequence.
    /// </summary>
    static (int[] ints, float[] floats) Sequence(int seed)
    {
        GameRandom.Seed(seed);
        var ints = new int[100];
        var floats = new float[100];
        for (int i = 0; i < 100; i++)
        {
            ints[i] = GameRandom.Range(-1000, 1000);
            floats[i] = GameRandom.Range(0f, 1f);
        }
        return (ints, floats);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12345)]
    [InlineData(-7)]
    public void The_same_seed_gives_the_same_sequence(int seed)
    {
        var first = Sequence(seed);
        var again = Sequence(seed);
        Assert.Equal(first.ints, again.ints);
        Assert.Equal(first.floats, again.floats);
        // Seeding must matter as well: a constant generator would pass the two checks above.
        Assert.NotEqual(first.ints, Sequence(seed + 1).ints);
    }

    [Fact]
    public void An_integer_range_of_one_always_gives_its_minimum()
    {
        GameRandom.Seed(3);
        for (int i = 0; i < Draws; i++) Assert.Equal(0, GameRandom.Range(0, 1));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 12)]
    public void An_integer_range_reaches_min_and_max_minus_one_but_never_max(int min, int max)
    {
        GameRandom.Seed(99);
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            int v = GameRandom.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Contains(min, seen);
        // For (-2, 2) the draws must lie in -2 to 1 and include both -2 and 1.
        Assert.Contains(max - 1, seen);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, 2.25f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(5f, 5f)]
    [InlineData(4f, -4f)]
    public void A_float_range_stays_within_min_and_max(float a, float b)
    {
        GameRandom.Seed(7);
        // The bounds may come in either order: (4, -4) is checked against -4 to 4, and (5, 5)
        // allows only 5.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        for (int i = 0; i < Draws; i++) Assert.InRange(GameRandom.Range(a, b), lo, hi);
    }

    [Theory]
    [InlineData(-82.58149719238281f, 37.42306137084961f)]
    [InlineData(37.42306137084961f, -82.58149719238281f)]
    [InlineData(0.1f, 0.7f)]
    public void The_top_of_a_float_range_is_max_itself(float a, float b)
    {
        // Rounding min + (max − min) × 1 can land a hair above max; this seed's first draw is 1.
        const int SeedWhoseFirstValueIsOne = 13899845;
        GameRandom.Seed(SeedWhoseFirstValueIsOne);
        // Confirms the premise first. If the generator changed and this seed no longer gave 1, the
        // range check below would prove nothing.
        Assert.Equal(1f, GameRandom.value);

        // Reading the value used up the first draw, so seeding again makes Range receive that same
        // 1.
        GameRandom.Seed(SeedWhoseFirstValueIsOne);
        Assert.InRange(GameRandom.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
    }
}
