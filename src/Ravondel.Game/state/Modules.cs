using System.Collections;
using System.Reflection;

namespace Ravondel.Game.State;

/// <summary>
/// The one global store of the game: saved progress, settings, the current run, tuning and
/// references to scene objects. Every member is static and every component reads and writes it
/// directly. Split by concern across the Modules.*.cs files; each field's initial value is
/// written once, at its declaration.
///
/// Its rooms: progress and money (Wallet, Hero, Upgrades, Launch, Rewards, SocialRewards, BonusPayout);
/// saving and loading (Save, Load, Clock, Snapshot for a demo that must leave nothing behind);
/// the run (Run, RunFlow, TrackRun, Terrain, HeroItems, ItemPanels, BonusRoad); daily offers
/// (Missions, MissionsDay, MissionsProgress); the outside world (Server, Social, Multiplayer,
/// WinLose, Ads); settings and presentation (Settings, Language, Audio, AudioClips); helpers
/// (Numbers, SceneTree) and the scene references (References).
/// </summary>
public static partial class Modules
{
    /// <summary>Every field with the value it started with, taken once the field initializers have run.</summary>
    static readonly (FieldInfo field, object? value)[] initialValues;

    static Modules()
    {
        var fields = typeof(Modules).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
        initialValues = [.. fields.Where(f => !f.IsLiteral && !f.IsInitOnly).Select(f => (f, f.GetValue(null)))];
    }

    /// <summary>
    /// Puts every field back to the value the process started with; lists get fresh copies of
    /// their first contents. For tests, which need a fresh store per case.
    /// </summary>
    internal static void ResetToDefaults()
    {
        foreach (var (field, value) in initialValues)
            field.SetValue(null, value is IList list ? Activator.CreateInstance(field.FieldType, list) : value);
    }
}
