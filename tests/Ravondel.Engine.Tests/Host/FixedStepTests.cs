/*
 * Compares how far game time moves over 90 frames when the window's own clock drives it and when a
 * fixed step replaces that clock. GameSecondsAfter runs a host on a given backend and returns the
 * time gained, so the headless and window runs can be set side by side.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Host;

/// <summary>A window whose clock stutters: slow frames and fast ones, nothing drawn.</summary>
sealed class StutteringBackend : IBackend
{
    static readonly float[] clock = { 0.031f, 0.004f, 0.050f, 0.012f, 0.0167f };
    int frame;

    public bool wantsToQuit => false;

    public float BeginFrame(TouchSynth synth, out bool held, out Vector2 position, out bool back)
    {
        held = false;
        position = default;
        back = false;
        // The five frame times repeat in order, adding up to 0.1137 s a round.
        return clock[frame++ % clock.Length];
    }

    public void Render(World world) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}

public class FixedStepTests
{
    const int Frames = 90;

    static double GameSecondsAfter(IBackend backend, float? fixedStep)
    {
        GameRandom.Seed(1);
        var world = new World();
        var host = new GameHost(backend, world);
        if (fixedStep != null) host.fixedStep = fixedStep;
        // Time is static, so only the difference across the run is used.
        double start = Time.unscaledTimeAsDouble;
        host.Run(Frames);
        return Time.unscaledTimeAsDouble - start;
    }

    [Fact]
    public void A_window_with_the_fixed_step_keeps_game_time_as_headless_does()
    {
        double headless = GameSecondsAfter(new HeadlessBackend(), fixedStep: null);
        double steppedWindow = GameSecondsAfter(new StutteringBackend(), GameHost.FixedStep);
        Assert.Equal(Frames / 60.0, headless, 4);
        Assert.Equal(headless, steppedWindow, 6);
    }

    [Fact]
    public void A_window_without_the_fixed_step_follows_its_clock()
    {
        double clocked = GameSecondsAfter(new StutteringBackend(), fixedStep: null);
        // Frames / 5 is an integer division, exact only while Frames is a multiple of 5: 18 rounds
        // of 0.1137 s give 2.0466 s.
        Assert.Equal(Frames / 5 * (0.031 + 0.004 + 0.050 + 0.012 + 0.0167), clocked, 3);
    }
}
