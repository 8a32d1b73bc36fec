using Ravondel.Engine;
using Ravondel.Game;
using Ravondel.Protocol.Replays;

namespace Ravondel;

/// <summary>
/// Watching a board row's run in the window: it plays on the main page on a scratch copy of the
/// progress, so nothing of the watcher's is saved, earned or posted, under the player's name, with
/// nothing recorded; at its end, or on the Back key, the watcher's own main page comes back.
/// </summary>
public sealed class BoardWatching : IDisposable
{
    readonly GameHost host;
    readonly World world;
    readonly ReplayRecorder recorder;
    ProgressScratch? scratch;

    public BoardWatching(GameHost host, World world, ReplayRecorder recorder)
    {
        this.host = host;
        this.world = world;
        this.recorder = recorder;
        ReplayWatch.watch = Watch;
        host.watchEnded = Ended;
    }

    void Watch(ReplayFile replay, string playerName)
    {
        if (host.replay != null) return;
        scratch = ProgressScratch.Begin();
        recorder.paused = true;
        WatchBanner.Show(playerName);
        host.replay = new ReplayPlayer(replay, world);
        host.watching = true;
    }

    void Ended(ReplayPlayer player)
    {
        Log.Info($"watch: {player.Verdict(out _)}");
        player.Dispose();
        WatchBanner.Hide();
        scratch?.End();
        scratch = null;
        recorder.paused = false;
        RunReplays.StartRun();
    }

    public void Dispose()
    {
        ReplayWatch.watch = null;
        host.watchEnded = null;
        scratch?.End();
    }
}
