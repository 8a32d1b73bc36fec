using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// Steps that belong to the power-ups, the balloon and bonus road, the chaser and the online race.
// The movement and collision code calls them here; each is carried out where its rules live.
public sealed partial class HeroController
{
    /// <summary>The balloon has lifted the hero off: the flight proper begins.</summary>
    partial void StartBalloonFlight();
    /// <summary>Each frame: the balloon flight's climb and stay at the top.</summary>
    partial void UpdateBalloonFlight();
    /// <summary>The bonus road ends: 0 off the road, 1 a barrier hit.</summary>
    partial void EndBonusRoad(int typeAni);
    /// <summary>Each frame at the top of the bonus road's climb, until the road is ready under the hero.</summary>
    partial void HoldAtBonusRoadTop();
    /// <summary>The chaser, close already, catches the hero.</summary>
    partial void ChaserCatches();
    /// <summary>The race room is left behind when the hero leaves the playing volume.</summary>
    partial void ResetOnlineRoom();
    /// <summary>An online race is lost by a crash.</summary>
    partial void CancelOnlineRoom();

    /// <summary>The effect of an item picked up at <paramref name="itemX"/>.</summary>
    void ApplyItem(TypeItems kind, float itemX) => RunFunctionItem(kind, itemX, false);

    /// <summary>Tunnels forbid the hoverbike and allow it again.</summary>
    static void AllowHoverbike(bool allow) => Modules.SetAllowHoverbike(allow);

    /// <summary>The board's sparks on the side of the wall kicked off.</summary>
    void PlayBoardSparks(bool leftSide) => skisNow?.GetComponent<PlaySparksSkis>()?.PlayParticle(leftSide);

    static void StopRecording() => PageMainGame.Find()?.ButtonStopRecord();

    /// <summary>The balloon has landed: the fog of the heights goes.</summary>
    static void ResetHeightFog()
    {
        var fog = Camera.main?.sceneObject.GetComponent<ChangeHeightFog>();
        if (fog == null) return;
        fog.ResetValue();
        fog.enabled = false;
    }
}
