using System.Collections;
using System.Reflection;

namespace Ravondel.Game.State;

/// <summary>The store's plain values at one moment, as <see cref="Modules.TakeSnapshot"/> took them.</summary>
public sealed class ModulesSnapshot
{
    internal readonly (FieldInfo field, object? value)[] values;

    internal ModulesSnapshot((FieldInfo field, object? value)[] values) => this.values = values;
}

public static partial class Modules
{
    /// <summary>
    /// The store's plain values as they are now: numbers, flags, texts, and copies of lists and
    /// arrays of them. Saved progress, settings and the run's values are all of that kind.
    /// References to scene objects, resources and callbacks are left out: they belong to the
    /// scene, which rebuilds them.
    /// </summary>
    public static ModulesSnapshot TakeSnapshot()
    {
        var values = new List<(FieldInfo, object?)>();
        foreach (var (field, _) in initialValues)
            if (IsPlain(field.FieldType)) values.Add((field, Copy(field.GetValue(null))));
        return new ModulesSnapshot([.. values]);
    }

    /// <summary>Puts back every value <paramref name="snapshot"/> holds; lists and arrays get fresh copies.</summary>
    public static void RestoreSnapshot(ModulesSnapshot snapshot)
    {
        foreach (var (field, value) in snapshot.values) field.SetValue(null, Copy(value));
    }

    static bool IsPlain(Type type)
    {
        if (type.IsValueType || type == typeof(string)) return true;
        if (type.IsArray) return IsPlainElement(type.GetElementType()!);
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsPlainElement(type.GetGenericArguments()[0]);
    }

    static bool IsPlainElement(Type type) => type.IsValueType || type == typeof(string);

    static object? Copy(object? value) => value switch
    {
        Array array => array.Clone(),
        IList list => Activator.CreateInstance(list.GetType(), list),
        _ => value,
    };
}
