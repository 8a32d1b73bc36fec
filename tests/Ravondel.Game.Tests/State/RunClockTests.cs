/*
 * Checks that a run driven by frames, either headless or with a fixed step, takes its date and
 * time from the frames it has stepped. Otherwise the same run could give different results on a
 * slow and a fast machine.
 */
using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Game.Tests.State;

public sealed class RunClockTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_clock_of_a_run_that_goes_by_frames_moves_with_its_frames_and_not_with_the_wall_clock(bool headless, bool fixedStep)
    {
        (bool headlessBefore, bool fixedStepBefore) = (RunSettings.headless, RunSettings.fixedStep);
        (RunSettings.headless, RunSettings.fixedStep) = (headless, fixedStep);
        // The two settings are static and shared with other tests, so they are put back even when
        // an assertion fails.
        try
        {
            var world = new World();
            DateTime start = Modules.RunClockNow();
            // Long enough to show up in a clock that follows real time.
            Thread.Sleep(50);
            Assert.Equal(start, Modules.RunClockNow());
            // 90 steps of a sixtieth of a second make 1.5 s.
            for (int frame = 0; frame < 90; frame++) world.Step(1f / 60f);
            Assert.Equal(Time.unscaledTimeAsDouble, (Modules.RunClockNow() - start).TotalSeconds, 6);
            Assert.InRange((Modules.RunClockNow() - start).TotalSeconds, 1.49, 1.51);
        }
        finally { (RunSettings.headless, RunSettings.fixedStep) = (headlessBefore, fixedStepBefore); }
    }
}
