using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>
/// Play that leaves no trace in the player's progress. From <see cref="Begin"/> every save goes
/// into a scratch copy of the preferences that is never written, and nothing reaches the score
/// server; <see cref="End"/> brings back the real store, untouched, and the store's values as
/// they were, so coins, scores, missions, counters and settings are what they were before.
/// </summary>
public sealed class ProgressScratch
{
    readonly PreferencesStore real;
    readonly ModulesSnapshot before;
    bool ended;

    ProgressScratch(PreferencesStore real, ModulesSnapshot before)
    {
        this.real = real;
        this.before = before;
    }

    public static ProgressScratch Begin()
    {
        var scratch = new ProgressScratch(Preferences.Current, Modules.TakeSnapshot());
        Preferences.Use(scratch.real.ScratchCopy());
        Modules.serverOffline = true;
        return scratch;
    }

    public void End()
    {
        if (ended) return;
        ended = true;
        Preferences.Use(real);
        Modules.RestoreSnapshot(before);
    }
}
