/*
 * Turns the store's plain static fields into name and text pairs and back, so that a replay can
 * start from the state its run had. ReplayValues reads the fields' values at the moment of the
 * call, while RestoreReplayValues parses and checks a whole list before it sets a single field.
 * Both go through ReplayedFields, so a name that is never written is also refused when read.
 * Format with FormatScalar and TryParse with TryParseScalar are mirror images: a change to the
 * text on one side needs the same change on the other.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Ravondel.Game.State;

/// <summary>
/// The store's plain values as the text a replay keeps: what a run starts from. Addresses, the
/// player's identity and whether the game is online are left out: they change where a run is
/// told about, not how it plays, and a replay from the wire must never set them.
/// </summary>
public static partial class Modules
{
    /// <summary>
    /// ReplayedFields skips these names, so they are not written, and a replay that carries one is
    /// refused as unknown.
    /// </summary>
    static readonly HashSet<string> notReplayed =
    [
        nameof(serverOffline), nameof(linkServer), nameof(linkPost), nameof(linkGet), nameof(linkGetCountry),
        nameof(linkGetDataMultiplayer), nameof(linkGetMissions), nameof(linkGetChallenge), nameof(linkGeocoding),
        nameof(locationPlayer), nameof(linkIconGame), nameof(fbName), nameof(fbLinkAvatar),
    ];

    /// <summary>
    /// Tuning no run changes: a replay must start from the game's own values, or a replay from the
    /// wire could slow the world down or lengthen the power-ups and replay to a score it never earned.
    /// </summary>
    static readonly HashSet<string> fixedInPlay =
    [
        nameof(maxSpeedGame), nameof(maxSpeedAni), nameof(speedAddUseRocket), nameof(rangeReborn), nameof(rangeRunObj),
        nameof(rangeShowCoin), nameof(rangeTakeOff), nameof(rangeHireBack), nameof(timeShowChest), nameof(KTCScenes),
        nameof(timeFarEnemy), nameof(timeUseSkis), nameof(timeUsePower), nameof(timeUseMagnet), nameof(timeUseRocket),
        nameof(timeUseXPoint), nameof(timeUseCable), nameof(timeAddPerLevel), nameof(maxLevelItem),
    ];

    /// <summary>Upgrade levels a replay may start with: 0 to <see cref="maxLevelItem"/>.</summary>
    static readonly HashSet<string> upgradeLevels =
    [
        nameof(levelUpgradePower), nameof(levelUpgradeMagnet), nameof(levelUpgradeRocket),
        nameof(levelUpgradeXPoint), nameof(levelUpgradeCable), nameof(levelUpgradeSkis),
    ];

    /// <summary>
    /// Built on first use and kept, since reflection over the store yields the same fields each
    /// time.
    /// </summary>
    static Dictionary<string, FieldInfo>? replayedFields;

    static Dictionary<string, FieldInfo> ReplayedFields()
    {
        if (replayedFields != null) return replayedFields;
        var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        // Only the field is taken from initialValues; the value paired with it is ignored, because
        // callers want what the field holds now.
        foreach (var (field, _) in initialValues)
            if (IsPlain(field.FieldType) && !notReplayed.Contains(field.Name) && Formattable(field.FieldType))
                map[field.Name] = field;
        return replayedFields = map;
    }

    /// <summary>The values a run starts from, by name, in a fixed order.</summary>
    public static List<KeyValuePair<string, string>> ReplayValues()
    {
        var values = new List<KeyValuePair<string, string>>();
        // Ordinal sorting makes the order independent of the dictionary and the culture, so equal
        // states give equal lists.
        foreach (var (name, field) in ReplayedFields().OrderBy(p => p.Key, StringComparer.Ordinal))
            values.Add(new(name, Format(field.FieldType, field.GetValue(null))));
        return values;
    }

    /// <summary>
    /// Puts a replay's values into the store. Returns what is wrong (a name the store has not, a
    /// value that does not read) without changing anything, or null when all went in.
    /// </summary>
    public static string? RestoreReplayValues(IReadOnlyList<KeyValuePair<string, string>> values)
    {
        // Nothing is set until every pair has passed, so an early return leaves the store as it
        // was. A name given twice ends with its later value.
        var fields = ReplayedFields();
        var parsed = new List<(FieldInfo, object?)>(values.Count);
        foreach (var (name, text) in values)
        {
            // The name comes from the replay and may be any length, so it is clipped; the later
            // messages quote only names the store knows.
            if (!fields.TryGetValue(name, out var field)) return $"the store has no value \"{Clip(name)}\"";
            if (!TryParse(field.FieldType, text, out object? value)) return $"the value of \"{name}\" does not read";
            // Compared with what the store holds now. A fixed value may be present in the list as
            // long as it is the same, which it is when ReplayValues wrote it under the same
            // tuning.
            if (fixedInPlay.Contains(name) && !Equals(value, field.GetValue(null))) return $"it changes \"{name}\", which no run changes";
            // The limit cannot be raised by the same list, as maxLevelItem is itself fixed in
            // play.
            if (upgradeLevels.Contains(name) && value is int level && (level < 0 || level > maxLevelItem))
                return $"\"{name}\" is {level}, and upgrades go from 0 to {maxLevelItem}";
            parsed.Add((field, value));
        }
        foreach (var (field, value) in parsed) field.SetValue(null, value);
        return null;
    }

    static string Clip(string s) => s.Length > 40 ? s[..40] + "…" : s;

    /// <summary>
    /// Accepts a scalar, or an array or List of scalars. Lists of lists are refused because Format
    /// writes just one level of items.
    /// </summary>
    static bool Formattable(Type t)
    {
        if (t.IsArray) return ScalarFormattable(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ScalarFormattable(t.GetGenericArguments()[0]);
        return ScalarFormattable(t);
    }

    /// <summary>
    /// A struct qualifies only if its own fields are primitives or enums: their texts are numbers
    /// without commas, so the comma can separate them.
    /// </summary>
    static bool ScalarFormattable(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
        || t.IsValueType && InstanceFields(t).All(f => f.FieldType.IsPrimitive || f.FieldType.IsEnum);

    /// <summary>
    /// Reflection promises no order, so fields are sorted by metadata token. FormatScalar and
    /// TryParseScalar pair parts with fields by position and need the same order.
    /// </summary>
    static FieldInfo[] InstanceFields(Type t) =>
        [.. t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).OrderBy(f => f.MetadataToken)];

    /// <summary>
    /// Null is "~". A list is its count, then ";length:text" per item, so the ints 5 and -12 give
    /// "2;1:5;3:-12" and an empty list gives "0". The length lets a string item hold ";" or ":"
    /// without escaping.
    /// </summary>
    static string Format(Type t, object? value)
    {
        if (value == null) return "~";
        if (t.IsArray || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
            var list = (IList)value;
            var text = new StringBuilder().Append(list.Count.ToString(CultureInfo.InvariantCulture));
            foreach (var item in list)
            {
                string one = FormatScalar(element, item);
                text.Append(';').Append(one.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(one);
            }
            return text.ToString();
        }
        return FormatScalar(t, value);
    }

    static string FormatScalar(Type t, object? value)
    {
        switch (value)
        {
            case null: return "~";
            // The "=" keeps the string "~", written "=~", apart from null, and an empty string
            // apart from both.
            case string s: return "=" + s;
            // The bits rather than decimal digits, so the value comes back exactly: 1f is written
            // as 1065353216.
            case float f: return BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture);
            case double d: return BitConverter.DoubleToInt64Bits(d).ToString(CultureInfo.InvariantCulture);
            case bool b: return b ? "1" : "0";
            case char c: return ((int)c).ToString(CultureInfo.InvariantCulture);
            case Enum e: return Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
            case decimal m: return m.ToString(CultureInfo.InvariantCulture);
        }
        if (t.IsPrimitive) return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "0";
        // A struct of the floats 480 and 800 becomes "1139802112,1145569280".
        var parts = InstanceFields(t).Select(f => FormatScalar(f.FieldType, f.GetValue(value)));
        return string.Join(",", parts);
    }

    static bool TryParse(Type t, string text, out object? value)
    {
        value = null;
        // Null suits strings, arrays and lists; a value type refuses it.
        if (text == "~") return !t.IsValueType;
        if (t.IsArray || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = t.IsArray ? t.GetElementType()! : t.GetGenericArguments()[0];
            int semi = text.IndexOf(';');
            string head = semi < 0 ? text : text[..semi];
            // Each item takes at least three characters, so a count above the text's length cannot
            // be true and is refused before the list is allocated.
            if (!int.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count > text.Length) return false;
            var items = new List<object?>(count);
            // Index where the next ";" must stand. For "2;1:5;3:-12" it goes 1, 5, 11, and 11 is
            // the text's length, so nothing is left over.
            int at = semi < 0 ? text.Length : semi;
            for (int i = 0; i < count; i++)
            {
                if (at >= text.Length || text[at] != ';') return false;
                int colon = text.IndexOf(':', at + 1);
                // NumberStyles.None refuses signs and spaces, so the length is never negative, and
                // it must fit in what remains after the colon.
                if (colon < 0 || !int.TryParse(text.AsSpan(at + 1, colon - at - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int length)
                    || length > text.Length - colon - 1) return false;
                if (!TryParseScalar(element, text.Substring(colon + 1, length), out object? item)) return false;
                items.Add(item);
                at = colon + 1 + length;
            }
            // Text left after the last item means the count was wrong.
            if (at != text.Length) return false;
            if (t.IsArray)
            {
                var array = Array.CreateInstance(element, count);
                for (int i = 0; i < count; i++) array.SetValue(items[i], i);
                value = array;
            }
            else
            {
                var list = (IList)Activator.CreateInstance(t)!;
                foreach (var item in items) list.Add(item);
                value = list;
            }
            return true;
        }
        return TryParseScalar(t, text, out value);
    }

    static bool TryParseScalar(Type t, string text, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (t == typeof(string))
        {
            if (text == "~") return true;
            if (!text.StartsWith('=')) return false;
            value = text[1..];
            return true;
        }
        // Float, double, bool and char are primitives too, so they must be handled before the
        // general primitive case, which would read a float's bits as its value.
        if (t == typeof(float))
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, inv, out int bits)) return false;
            value = BitConverter.Int32BitsToSingle(bits);
            return true;
        }
        if (t == typeof(double))
        {
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, inv, out long bits)) return false;
            value = BitConverter.Int64BitsToDouble(bits);
            return true;
        }
        if (t == typeof(bool))
        {
            if (text is not ("0" or "1")) return false;
            value = text == "1";
            return true;
        }
        if (t == typeof(char))
        {
            if (!ushort.TryParse(text, NumberStyles.None, inv, out ushort c)) return false;
            value = (char)c;
            return true;
        }
        if (t == typeof(decimal))
        {
            if (!decimal.TryParse(text, NumberStyles.Number, inv, out decimal m)) return false;
            value = m;
            return true;
        }
        if (t.IsEnum)
        {
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, inv, out long n)) return false;
            value = Enum.ToObject(t, n);
            return true;
        }
        if (t.IsPrimitive)
        {
            try
            {
                // Covers the remaining primitives, such as int; ChangeType throws on bad or
                // out-of-range text, which becomes false here.
                value = Convert.ChangeType(text, t, inv);
                return true;
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
            {
                return false;
            }
        }
        var fields = InstanceFields(t);
        var parts = text.Split(',');
        if (parts.Length != fields.Length) return false;
        // Kept boxed, because SetValue on a struct variable would change only a temporary copy.
        object boxed = Activator.CreateInstance(t)!;
        for (int i = 0; i < fields.Length; i++)
        {
            if (!TryParseScalar(fields[i].FieldType, parts[i], out object? part)) return false;
            fields[i].SetValue(boxed, part);
        }
        value = boxed;
        return true;
    }
}
