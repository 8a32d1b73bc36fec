/*
 * Counts the bytes allocated on this thread around the knock alone, so the frames stepped
 * afterwards do not add to the figure.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

/// <summary>A knock sets the hero's timed calls going; once warm that makes no garbage, and the calls still come.</summary>
public sealed class HeroTimedCallsTests : StoreFixture
{
    readonly HeroStage stage;

    public HeroTimedCallsTests() => stage = new HeroStage();

    long Knock()
    {
        // Puts the chaser back at 2, so that every knock starts from the same distance.
        Modules.distanceEnemy = 2;
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.hero.ColliderObjectSlowSpeed();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_knock_once_warm_makes_no_garbage_and_the_slow_down_and_the_chaser_still_wear_off()
    {
        Knock();
        // The first knock's timed calls have to run out before the second is measured.
        stage.Seconds(Modules.timeFarEnemy + 0.5f);

        Assert.Equal(0, Knock());
        Assert.Equal(1, Modules.distanceEnemy);
        Assert.Equal(Modules.speedSlowCollider, Modules.speedAddMoreUse);
        // The slow-down is checked first, then the chaser, whose time also runs from the knock.
        stage.Seconds(stage.hero.timeSlowCollider + 0.1f);
        Assert.NotEqual(Modules.speedSlowCollider, Modules.speedAddMoreUse);
        stage.Seconds(Modules.timeFarEnemy);
        Assert.Equal(2, Modules.distanceEnemy);
    }
}
