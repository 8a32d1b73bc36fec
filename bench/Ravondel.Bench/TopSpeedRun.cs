/*
 * Starts a seeded headless game, runs it until play begins, then warms up and measures in the same
 * run. Both loops call KeepPoweredUp before each frame and stop as soon as the game leaves play,
 * so an early end shows in the printed line and in the false result.
 */
using Ravondel.Engine;
using Ravondel.Game;

namespace Ravondel.Bench;

/// <summary>A run at top speed with the jetpack, magnet and score multiplier taken again before they run out.</summary>
static class TopSpeedRun
{
    const int FramesPerSecond = 60;
    const int PlayFrame = 300;
    const int BatchFrames = 600;

    public static bool Run(string home, int seconds)
    {
        var (host, _) = ReturningPlayer.Start(Path.Combine(home, "top-speed"), 1, $"{PlayFrame} press ClickPlayGame");
        bool Playing() => Modules.statusGame == StatusGame.play;
        while (!Playing() && host.framesRun < PlayFrame + 10 * FramesPerSecond) host.RunFrame();
        // Counts on from warm-up into the measured frames, so the power-ups keep their rhythm
        // across the two.
        int playFrames = 0;
        string warmUp = WarmUp.Until(() =>
        {
            var batch = new FrameMeter();
            for (int i = 0; i < BatchFrames && Playing(); i++)
            {
                KeepPoweredUp(playFrames++);
                batch.Frame(host, "run");
            }
            // If the run has ended the batch is empty and its median 0, which makes WarmUp stop.
            return batch.OverallMedian();
        });
        var meter = new FrameMeter();
        for (int i = 0; i < seconds * FramesPerSecond && Playing(); i++)
        {
            KeepPoweredUp(playFrames++);
            meter.Frame(host, "run");
        }
        bool whole = Playing();
        Console.WriteLine($"top speed, power-ups on: {seconds} s of play{(whole ? "" : " (the run ended early)")}; {warmUp}");
        foreach (string line in meter.Lines()) Console.WriteLine(line);
        return whole;
    }

    static void KeepPoweredUp(int playFrame)
    {
        Modules.speedGame = Modules.maxSpeedGame;
        // Speed is set on each call, the power-ups on calls 0, 240, 480 and so on: every four
        // seconds, beginning with the first.
        if (playFrame % (4 * FramesPerSecond) != 0) return;
        var hero = Modules.mainCharacter?.GetComponent<HeroController>();
        if (hero == null) return;
        hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        hero.RunFunctionItem(TypeItems.xpoint, 0f, false);
    }
}
