using Ravondel.Engine;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    /// <summary>Seconds the challenge panel stays after it was shown at the start of a run.</summary>
    public const float ChallengeShowSeconds = 2f;

    /// <summary>At the start of a run, or when the tutorial ends: the panels of the mission and challenge in use; the challenge's goes after a while.</summary>
    public void ShowMissionsChallenge()
    {
        if (Modules.dataMissionsUse.Length > 0)
        {
            Modules.UpdateValueMissions();
            Show(panelMissions, true);
        }
        if (Modules.dataChallengeUse.Length > 0)
        {
            Modules.UpdateValueChallenge();
            Show(panelChallenge, true);
            CancelInvoke(audoHideChallenge);
            Invoke(audoHideChallenge, ChallengeShowSeconds);
        }
    }

    public void AudoHideChallenge() => Show(panelChallenge, false);

    // Timed calls are keyed by their delegate, so this one is made once.
    Action? audoHideChallengeCall;
    Action audoHideChallenge => audoHideChallengeCall ??= AudoHideChallenge;
}
