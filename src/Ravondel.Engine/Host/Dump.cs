/*
 * Classes opt in through Register, and a later Write reflects over them and streams their current
 * static values out as JSON. Write picks fields by declared type with IsSimple, then hands each
 * value to WriteValue, which chooses the JSON form by runtime type and calls itself for list
 * items. The two type checks and that switch must therefore agree on what can be written.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Ravondel.Engine;

/// <summary>
/// The state of a run as JSON: the frame count, the game time and every public static field of
/// simple type (number, text, flag, enum, list of those) of the registered classes. Fields are
/// written sorted by class and name, so two runs that did the same thing write the same bytes.
/// </summary>
public static class Dump
{
    static readonly List<Type> registered = new();

    /// <summary>
    /// A repeated registration is ignored, since it would write the same property names twice.
    /// </summary>
    public static void Register(Type type)
    {
        if (!registered.Contains(type)) registered.Add(type);
    }

    public static void Write(string path)
    {
        using var file = File.Create(path);
        Write(file);
    }

    public static void Write(Stream stream)
    {
        // Disposing the writer flushes its buffer into the stream but leaves the stream open for
        // the caller to close.
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", Time.frameCount);
        json.WriteNumber("time", Time.timeAsDouble);
        json.WriteStartObject("fields");
        foreach (var type in registered.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            // Without FlattenHierarchy, static fields inherited from a base class are not
            // returned; IsLiteral drops constants, while static readonly fields stay.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(f => IsSimple(f.FieldType) && !f.IsLiteral)
                .OrderBy(f => f.Name, StringComparer.Ordinal);
            foreach (var field in fields)
            {
                json.WritePropertyName(type.Name + "." + field.Name);
                WriteValue(json, field.GetValue(null));
            }
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Only one level of nesting passes: int[] and List&lt;int&gt; do, int[][] and int? do not.
    /// </summary>
    static bool IsSimple(Type t)
    {
        if (IsScalar(t)) return true;
        if (t.IsArray) return IsScalar(t.GetElementType()!);
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsScalar(t.GetGenericArguments()[0]);
    }

    static bool IsScalar(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal);

    static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case char c: json.WriteStringValue(c.ToString()); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            // JSON has no NaN or infinity and the writer throws on them, so these cases must stay
            // ahead of the plain float and double ones.
            case float f when !float.IsFinite(f): json.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case double d when !double.IsFinite(d): json.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            // Values above long.MaxValue would overflow in the default case's ToInt64.
            case ulong u: json.WriteNumberValue(u); break;
            case float f: json.WriteNumberValue(f); break;
            case double d: json.WriteNumberValue(d); break;
            case decimal m: json.WriteNumberValue(m); break;
            case IList list:
                json.WriteStartArray();
                foreach (var item in list) WriteValue(json, item);
                json.WriteEndArray();
                break;
            default: json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
