/*
 * Converts between the values the game may send and tagged byte arrays. The outgoing path is
 * CheckType, where the game hands a value over, then EncodeAll just before the rule checks and
 * sending; the incoming path is DecodeAll when a message is handled. Encoding throws on a type it
 * does not know, whereas decoding turns what it cannot read into null. A new type needs a case in
 * CheckType, Encode and Decode alike.
 */
using System.Buffers.Binary;
using Ravondel.Protocol;

namespace Ravondel.Engine;

/// <summary>The wire form of a remote call's argument or a tick's value: one type byte, then the value.</summary>
static class NetValue
{
    /// <summary>
    /// Lets the error surface in the game's own call, RPC or SendNext, and not later while a tick
    /// is encoded.
    /// </summary>
    public static void CheckType(object? value)
    {
        if (value is null or byte[] or string or int or float or bool) return;
        throw new ArgumentException($"A networked value cannot be a {value.GetType().Name}.");
    }

    public static byte[] Encode(object? value)
    {
        switch (value)
        {
            case null: return [RoomRules.TagNull];
            case byte[] bytes:
                var b = new byte[bytes.Length + 1];
                b[0] = RoomRules.TagBytes;
                bytes.CopyTo(b, 1);
                return b;
            case string text:
                // Sized by encoded bytes, not characters, plus one for the tag.
                var t = new byte[RoomRules.Strict.GetByteCount(text) + 1];
                t[0] = RoomRules.TagText;
                RoomRules.Strict.GetBytes(text, 0, text.Length, t, 1);
                return t;
            case int i:
                var n = new byte[5];
                n[0] = RoomRules.TagInt;
                // Byte order is fixed, so both ends agree whatever the machine: 258 becomes 2, 1,
                // 0, 0 after the tag.
                BinaryPrimitives.WriteInt32LittleEndian(n.AsSpan(1), i);
                return n;
            case float f:
                var x = new byte[5];
                x[0] = RoomRules.TagFloat;
                BinaryPrimitives.WriteSingleLittleEndian(x.AsSpan(1), f);
                return x;
            case bool flag:
                return [RoomRules.TagBool, (byte)(flag ? 1 : 0)];
            default:
                throw new ArgumentException($"A networked value cannot be a {value.GetType().Name}.");
        }
    }

    public static byte[][] EncodeAll(IReadOnlyList<object?> values)
    {
        var encoded = new byte[values.Count][];
        for (int i = 0; i < values.Count; i++) encoded[i] = Encode(values[i]);
        return encoded;
    }

    /// <summary>Values that passed <see cref="RoomRules.CheckValues"/>; anything else reads as null.</summary>
    public static object? Decode(byte[] value)
    {
        if (value == null || value.Length == 0) return null;
        try
        {
            // Fixed-size types must have their exact length: an int of four bytes in all reads as
            // null instead of failing. The null tag and unknown tags end in the default case.
            return value[0] switch
            {
                RoomRules.TagBytes => value.AsSpan(1).ToArray(),
                RoomRules.TagText => RoomRules.Strict.GetString(value, 1, value.Length - 1),
                RoomRules.TagInt when value.Length == 5 => BinaryPrimitives.ReadInt32LittleEndian(value.AsSpan(1)),
                RoomRules.TagFloat when value.Length == 5 => BinaryPrimitives.ReadSingleLittleEndian(value.AsSpan(1)),
                RoomRules.TagBool when value.Length == 2 => value[1] != 0,
                _ => null,
            };
        }
        catch (System.Text.DecoderFallbackException)
        {
            return null;
        }
    }

    public static object?[] DecodeAll(IReadOnlyList<byte[]> values)
    {
        var decoded = new object?[values.Count];
        // Positions are kept, so an unreadable value becomes null without shifting those after it.
        for (int i = 0; i < values.Count; i++) decoded[i] = Decode(values[i]);
        return decoded;
    }
}
