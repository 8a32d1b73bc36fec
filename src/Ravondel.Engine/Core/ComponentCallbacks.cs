using System.Reflection;

namespace Ravondel.Engine;

/// <summary>The per-frame calls a component type really has: those it (or a base between it and <see cref="Component"/>) overrides.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

/// <summary>
/// Which per-frame calls each component type overrides, found once per type. The world lists a
/// component only for these, so a component without an <c>Update</c> is never visited for it.
/// </summary>
internal static class ComponentCallbacks
{
    static readonly Dictionary<Type, FrameCalls> byType = new();

    public static FrameCalls Of(Type type)
    {
        lock (byType)
        {
            if (byType.TryGetValue(type, out var calls)) return calls;
            if (Overrides(type, "FixedUpdate")) calls |= FrameCalls.FixedUpdate;
            if (Overrides(type, "Update")) calls |= FrameCalls.Update;
            if (Overrides(type, "LateUpdate")) calls |= FrameCalls.LateUpdate;
            byType[type] = calls;
            return calls;
        }
    }

    /// <summary>
    /// True when a class between <paramref name="type"/> and <see cref="Component"/> overrides the
    /// virtual method; a method that only hides it with <c>new</c> is never called by the world.
    /// </summary>
    static bool Overrides(Type type, string method)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, declared, null, Type.EmptyTypes, null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
