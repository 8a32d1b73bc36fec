using System.Reflection;

namespace Ravondel.Game;

/// <summary>
/// The one global store of the game: saved progress, settings, the current run, tuning and
/// references to scene objects. Every member is static and every component reads and writes it
/// directly. Split by concern across the Modules.*.cs files; each field's initial value is
/// written once, at its declaration.
/// </summary>
public static partial class Modules
{
    /// <summary>
    /// Puts every field back to the value the process starts with: clears them all, then runs
    /// the field initializers again (the compiler leaves out initializers of default values).
    /// For tests, which need a fresh store per case.
    /// </summary>
    internal static void ResetToDefaults()
    {
        foreach (var field in typeof(Modules).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (!field.IsLiteral && !field.IsInitOnly)
                field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }
        typeof(Modules).TypeInitializer!.Invoke(null, null);
    }
}
