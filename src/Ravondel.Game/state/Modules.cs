namespace Ravondel.Game;

/// <summary>
/// The one global store of the game: saved progress, settings, the current run, tuning and
/// references to scene objects. Split by concern across the Modules.*.cs files.
/// </summary>
public static partial class Modules
{
}
