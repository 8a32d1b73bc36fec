using Ravondel.Engine;
using Ravondel.Game.Tests.State;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Progression;

/// <summary>
/// The mission and challenge dialogs on a canvas of a fresh world, talking to a stand-in score
/// server on the loopback, with the run display's panels of the day's offers.
/// </summary>
public abstract class DailyOfferFixture : StoreFixture, IDisposable
{
    protected const string MissionsScript = "GetMissions.php", ChallengeScript = "GetChallenge.php";

    protected readonly World world = new();
    protected readonly LoopbackServer server = new();
    protected readonly MissionsController missions;
    protected readonly ChallengeController challenge;

    protected DailyOfferFixture()
    {
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
        var offers = DailyOfferDialogs.Build(UiKit.Canvas("Dialogs"));
        missions = offers.missions;
        challenge = offers.challenge;
        var hud = UiKit.Canvas("Run");
        Modules.panelMissions = DayPanels.Missions(hud);
        Modules.panelChallenge = DayPanels.Challenge(hud);
        Modules.panelBonus = RunBonusPanel.Build(hud, System.Numerics.Vector2.Zero);
    }

    /// <summary>The game starting again on this device (the store reloads what was saved), still talking to the stand-in server.</summary>
    protected void Restart()
    {
        Start();
        Modules.SetServerAddress(server.address);
        Modules.serverOffline = false;
    }

    /// <summary>Runs frames of 1/60 s; <paramref name="script"/> lines count frames from the next one, as "1 press NAME".</summary>
    protected void Frames(int count, string script = "") =>
        new GameHost(new HeadlessBackend(), world, InputScript.Parse(script)).Run(count);

    /// <summary>The requests the stand-in server was sent, as "POST GetMissions.php table=MissionsMekto".</summary>
    protected IEnumerable<string> Posts() => server.requests.Select(r => r.ToString());

    /// <summary>Runs frames until every fetch the dialogs started has been answered and handled.</summary>
    protected void AwaitFetches()
    {
        FrameWait.Until(() => Frames(1), () => missions.fetchesWaiting == 0 && challenge.fetchesWaiting == 0, "the dialogs' fetches");
        // the routine handles the reply on the frame after it saw it done
        Frames(2);
    }

    /// <summary>What the dialog shows: the offer, or the note that there is none.</summary>
    protected static bool ShowsOffer(DailyOfferController dialog) => dialog.parentContent!.activeSelf && !dialog.textNoContent!.sceneObject.activeSelf;

    protected static string ButtonText(DailyOfferController dialog) => dialog.textApplyCancel!.text;

    public new void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }
}
