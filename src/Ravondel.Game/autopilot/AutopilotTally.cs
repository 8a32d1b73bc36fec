namespace Ravondel.Game.AutoPlay;

/// <summary>
/// What the autopilot's runs came to since the process started, for a long headless run's dump:
/// how many runs ended and how, the frames played and the score and coins of the ended runs.
/// </summary>
public static class AutopilotTally
{
    public static int runsEnded;
    /// <summary>Head-on into a barrier or a train (or anything else that throws him down).</summary>
    public static int crashesFront;
    /// <summary>Into the side of something while already bouncing back from a side.</summary>
    public static int crashesSide;
    /// <summary>Two stumbles close together: the chaser caught him.</summary>
    public static int crashesCaught;
    /// <summary>Off the track or into the void.</summary>
    public static int crashesOffTrack;
    public static int framesPlayed;
    public static double scoreOfEndedRuns;
    public static long coinsOfEndedRuns;

    public static void Reset()
    {
        runsEnded = crashesFront = crashesSide = crashesCaught = crashesOffTrack = framesPlayed = 0;
        scoreOfEndedRuns = 0;
        coinsOfEndedRuns = 0;
    }

    /// <summary>A run has just ended with the hero in <paramref name="status"/>.</summary>
    public static void RunEnded(StatusHero status)
    {
        runsEnded++;
        switch (status)
        {
            case StatusHero.fallC: crashesCaught++; break;
            case StatusHero.fallB: crashesSide++; break;
            case StatusHero.fallA: crashesFront++; break;
            default: crashesOffTrack++; break;
        }
        scoreOfEndedRuns += Modules.scorePlayer;
        coinsOfEndedRuns += Modules.coinPlayer;
    }
}
