using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The hero's timed calls, each method made into a delegate once: a swipe, a crash or a pick-up
// that sets one going makes no garbage.
public sealed partial class HeroController
{
    Action? updateFarEnemyCall, removeSpeedSlowCall, setBackObjectFollowCall, audoHideChallengeCall, updateXPointCall, showBoxSaveMeCall;

    Action UpdateFarEnemyCall => updateFarEnemyCall ??= UpdateFarEnemy;
    Action RemoveSpeedSlowCall => removeSpeedSlowCall ??= RemoveSpeedSlow;
    Action SetBackObjectFollowCall => setBackObjectFollowCall ??= SetBackObjectFollow;
    Action AudoHideChallengeCall => audoHideChallengeCall ??= AudoHideChallenge;
    Action UpdateXPointCall => updateXPointCall ??= UpdateXPoint;
    Action ShowBoxSaveMeCall => showBoxSaveMeCall ??= ShowBoxSaveMe;
}
