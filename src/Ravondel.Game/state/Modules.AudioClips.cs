using System.Reflection;
using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>Puts <paramref name="clip"/> into the sound-clip field called <paramref name="fieldName"/>.</summary>
    /// <exception cref="ArgumentException">The store has no sound-clip field of that name.</exception>
    public static void SetAudioClip(string fieldName, SoundClip clip)
    {
        var field = typeof(Modules).GetField(fieldName, BindingFlags.Public | BindingFlags.Static);
        if (field == null || field.FieldType != typeof(SoundClip))
            throw new ArgumentException($"the store has no sound clip called \"{fieldName}\"", nameof(fieldName));
        field.SetValue(null, clip);
    }
}
