/*
 * Checks how the controller lets the four bend and bias values of the curved world wander during a
 * run. Build puts the shader, which holds the values, and the controller, which moves them, on one
 * object; Steps then advances the world by fixed steps. Results are read from the shader and, in
 * some tests, from RenderSettings.curve, where the values arrive for drawing. Module settings are
 * made before Build, and start values are written to the shader after it.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

public sealed class CurvedControllerTests : StoreFixture
{
    readonly World world = new();

    /// <summary>
    /// Runs before each test, since xUnit makes a new instance for each. The test of the other game
    /// states overrides it.
    /// </summary>
    public CurvedControllerTests() => Modules.statusGame = StatusGame.play;

    (CurvedWorldShader shader, CurvedController controller) Build(Action<CurvedController>? setup = null)
    {
        var look = new SceneObject("CurvedWorld");
        var shader = look.AddComponent<CurvedWorldShader>();
        var controller = look.AddComponent<CurvedController>(setup);
        return (shader, controller);
    }

    void Steps(int count)
    {
        for (int i = 0; i < count; i++) world.Step(Time.fixedDeltaTime);
    }

    /// <summary>
    /// Makes both ends of each speed range equal, so the random draw has one possible outcome and
    /// the movement can be calculated.
    /// </summary>
    static void AllSpeeds(CurvedController c, float perStep)
    {
        var fixedSpeed = new Vector2(perStep, perStep);
        c.speedXBend = c.speedYBend = c.speedXBias = c.speedYBias = fixedSpeed;
    }

    [Fact]
    public void A_parameter_whose_bounds_meet_stays_at_that_value()
    {
        var (shader, _) = Build(c =>
        {
            c.minXBend = c.maxXBend = 0.8f;
            c.minYBend = c.maxYBend = 1.2f;
            c.minXBias = c.maxXBias = 7f;
            c.minYBias = c.maxYBias = 12f;
        });
        // Starts each value on its meeting bounds. After 300 steps it must be exactly the same,
        // with no rounding drift, in the shader and in the render settings alike.
        shader.xBend = 0.8f; shader.yBend = 1.2f; shader.xBias = 7f; shader.yBias = 12f;

        Steps(300);

        Assert.Equal((0.8f, 1.2f, 7f, 12f), (shader.xBend, shader.yBend, shader.xBias, shader.yBias));
        var curve = RenderSettings.curve;
        Assert.Equal((0.8f, 1.2f, 7f, 12f), (curve.xBend, curve.yBend, curve.xBias, curve.yBias));
    }

    [Fact]
    public void With_the_curved_world_switched_off_the_world_stays_flat()
    {
        // Set before the build so that it already holds when the controller is created; the
        // controller's object must end up inactive.
        Modules.curvedWorld = 0;
        var (_, controller) = Build();

        Steps(300);

        Assert.False(controller.sceneObject.activeSelf);
        var curve = RenderSettings.curve;
        Assert.Equal((0f, 0f, 0f, 0f), (curve.xBend, curve.yBend, curve.xBias, curve.yBias));
    }

    [Theory]
    [InlineData(StatusGame.menu)]
    [InlineData(StatusGame.start)]
    [InlineData(StatusGame.flyScene)]
    [InlineData(StatusGame.over)]
    [InlineData(StatusGame.bonusEffect)]
    [InlineData(StatusGame.stop)]
    public void Outside_a_run_the_bend_keeps_its_values(StatusGame status)
    {
        Modules.statusGame = status;
        var (shader, _) = Build();
        var before = (shader.xBend, shader.yBend, shader.xBias, shader.yBias);

        Steps(300);

        Assert.Equal(before, (shader.xBend, shader.yBend, shader.xBias, shader.yBias));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Each_parameter_drifts_at_its_drawn_speed_times_the_game_speed(float speedGame)
    {
        Modules.speedGame = speedGame;
        var (shader, _) = Build(c => AllSpeeds(c, 0.01f));
        shader.xBend = 0f; shader.yBend = 1f; shader.xBias = 5f; shader.yBias = 5f;

        Steps(1 + 10); // the first step draws the drift, the next ten move by it

        // At game speed 2 this is 10 · 0.01 · 2 = 0.2, so xBend ends at 0.2 and xBias at 5.2. The
        // start values have to lie at least that far inside the bounds, or the drift would be cut
        // short.
        float moved = 10 * 0.01f * speedGame;
        Assert.Equal(0f + moved, shader.xBend, 4);
        Assert.Equal(1f + moved, shader.yBend, 4);
        Assert.Equal(5f + moved, shader.xBias, 4);
        Assert.Equal(5f + moved, shader.yBias, 4);
    }

    [Theory]
    [InlineData(0.01f, 0.05f)]
    [InlineData(-0.01f, -0.05f)]
    public void A_drift_stops_at_the_bound_it_meets(float perStep, float bound)
    {
        Modules.speedGame = 1f;
        var (shader, _) = Build(c =>
        {
            AllSpeeds(c, perStep);
            c.minXBend = -0.05f;
            c.maxXBend = 0.05f;
        });
        shader.xBend = 0f;

        // At 0.01 a step the bound 0.05 is five moves away, so most of the 40 steps test that the
        // value stays there. The final exact comparison requires it to be set to the bound itself,
        // not left just short of it.
        for (int i = 0; i < 40; i++)
        {
            Steps(1);
            Assert.InRange(shader.xBend, -0.05f, 0.05f);
        }
        Assert.Equal(bound, shader.xBend);
    }

    [Fact]
    public void Random_drifts_wander_between_both_bounds_without_leaving_them()
    {
        // A fixed seed repeats the same drifts in each run, so the 5000 steps either meet both
        // bounds every time or never do.
        GameRandom.Seed(20);
        Modules.speedGame = 1f;
        var (shader, _) = Build(c => { c.minXBend = -0.1f; c.maxXBend = 0.1f; });
        shader.xBend = 0f;
        bool metMin = false, metMax = false;

        for (int i = 0; i < 5000; i++)
        {
            Steps(1);
            Assert.InRange(shader.xBend, -0.1f, 0.1f);
            // Exact equality works because a drift that meets a bound ends on it; the flags
            // remember a bound that was touched only briefly.
            metMin |= shader.xBend == -0.1f;
            metMax |= shader.xBend == 0.1f;
        }
        Assert.True(metMin && metMax);
    }
}
