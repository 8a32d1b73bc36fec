using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Track;

/// <summary>
/// The chances that grow with the run: a barrier given as [at the start, at the hardest] shows with
/// the start's chance as a run begins, with the hardest's once the run has gone on long enough,
/// and back at the start's as soon as the run has ended, for the track the main page lays next.
/// </summary>
public sealed class TrackDifficultyTests : StoreFixture
{
    const string Barrier = """{"kind": "low", "lane": 0, "z": 10, "percentShow": [10, 90]}""";

    readonly World world = new();
    readonly TrackDifficulty difficulty;
    readonly BarrierController barrier;

    public TrackDifficultyTests()
    {
        var data = new TrackPieceData { file = "test", code = "T1", length = 40, look = "city" };
        using (var json = System.Text.Json.JsonDocument.Parse(Barrier)) data.elements.Add(json.RootElement.Clone());
        TrackDataLoader.RegisterElementBuilders();
        var pool = new SceneObject("Pool Terrains");
        PieceBuilder.Build(data).SetParent(pool, false);
        Modules.poolTerrains = pool;
        barrier = pool.GetComponentInChildren<BarrierController>(true)!;
        difficulty = new SceneObject("Camera").AddComponent<TrackDifficulty>(d => { d.from = 20f; d.to = 120f; });
    }

    void Play(float seconds, StatusGame status = StatusGame.play)
    {
        Modules.statusGame = status;
        for (float t = 0f; t < seconds; t += 0.25f) world.Step(0.25f);
    }

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(20f, 10)]
    [InlineData(70f, 50)]
    [InlineData(120f, 90)]
    [InlineData(600f, 90)]
    public void The_chance_grows_from_the_start_to_the_hardest_over_the_seconds_of_play(float seconds, int chance)
    {
        Play(0.25f, StatusGame.start);
        Play(seconds);
        Assert.InRange(barrier.percentShow, chance - 1, chance + 1);
    }

    [Fact]
    public void A_crash_brings_the_start_back_and_a_revive_the_run_own_level()
    {
        Play(0.25f, StatusGame.start);
        Play(120f);
        Assert.Equal(90, barrier.percentShow);
        Play(1f, StatusGame.over);
        Assert.Equal(10, barrier.percentShow);
        Play(0.25f);
        Assert.Equal(90, barrier.percentShow);
        Play(0.25f, StatusGame.menu);
        Play(0.25f);
        Assert.Equal(10, barrier.percentShow);
    }

    [Fact]
    public void A_held_level_holds_whatever_the_run()
    {
        TrackDifficulty.forcedLevel = 1f;
        try
        {
            Play(0.25f, StatusGame.menu);
            Assert.Equal(90, barrier.percentShow);
        }
        finally { TrackDifficulty.forcedLevel = null; }
    }
}
