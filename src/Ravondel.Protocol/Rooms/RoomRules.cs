namespace Ravondel.Protocol;

/// <summary>
/// What the room service accepts from a client: the server's hub, the engine's in-memory service
/// and the game's client all check by these rules, so they refuse the same things.
/// </summary>
public static class RoomRules
{
    /// <summary>Where the hub is, under the server's base address.</summary>
    public const string HubPath = "rooms";

    public const int MaxPlayersPerRoom = 2;
    public const int MaxRoomNameLength = 32;
    /// <summary>The longest text argument: a few names joined with ";".</summary>
    public const int MaxTextLength = 256;
    public const int MaxTemplateNameLength = 64;
    /// <summary>A 60 × 80 live picture or a 128 × 128 avatar as JPEG is a few kilobytes.</summary>
    public const int MaxValueBytes = 32 * 1024;
    public const int MaxValuesPerMessage = 4;
    public const int MaxMessageBytes = 48 * 1024;
    /// <summary>State-stream ticks per second a writer sends.</summary>
    public const int SendRate = 10;
    /// <summary>Ticks per second (with a burst of as many) above which a client's ticks are dropped.</summary>
    public const int MaxTicksPerSecond = 3 * SendRate;
    public const int MaxCallsPerSecond = 30;
    /// <summary>Creates, joins, random joins and open flags a connection may ask for a second (with a burst of as many).</summary>
    public const int MaxRoomRequestsPerSecond = 5;
    /// <summary>How often at most the lobby is sent the room list, however fast the rooms change.</summary>
    public const int LobbyListsPerSecond = 4;
    /// <summary>The rooms the connections of one address may have made and still sit in; a server may set another.</summary>
    public const int MaxRoomsPerAddress = 8;
    public const int MaxObjectsPerRoom = 8;
    /// <summary>How long a racer whose line dropped keeps his seat for coming back on a new connection.</summary>
    public const int ResumeSeconds = 10;
    /// <summary>How many rooms the lobby's list carries at most.</summary>
    public const int MaxListedRooms = 100;

    // Tags of the encoded values of calls and ticks: one byte, then the value.
    public const byte TagNull = 0, TagBytes = 1, TagText = 2, TagInt = 3, TagFloat = 4, TagBool = 5;

    /// <summary>
    /// The race's remote calls and the tags of their arguments: those every peer sends, then those
    /// a newer peer may add at the end (an older one sends without them, and is understood).
    /// </summary>
    static readonly Dictionary<string, (byte[] required, byte[] optional)> calls = new(StringComparer.Ordinal)
    {
        [nameof(IRaceCalls.AskJoinRoom)] = ([TagText], []),
        [nameof(IRaceCalls.SendJoinRoom)] = ([TagText], []),
        [nameof(IRaceCalls.SendKickPlayer)] = ([TagText], []),
        [nameof(IRaceCalls.SendSyncAvatar)] = ([TagBytes], []),
        [nameof(IRaceCalls.SendNullAvatar)] = ([], []),
        [nameof(IRaceCalls.SendSyncServer)] = ([], []),
        [nameof(IRaceCalls.SendSyncClient)] = ([], []),
        [nameof(IRaceCalls.SendStartGame)] = ([], [TagInt]),
        [nameof(IRaceCalls.SendRaceScore)] = ([TagInt], []),
    };

    public static IEnumerable<string> callNames => calls.Keys;

    /// <summary>Null when a room name is acceptable, otherwise why not.</summary>
    public static string? CheckRoomName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "The room name is empty.";
        if (name.Length > MaxRoomNameLength) return $"The room name is longer than {MaxRoomNameLength} characters.";
        if (string.IsNullOrWhiteSpace(name)) return "The room name is blank.";
        foreach (char c in name)
            if (!IsNameCharacter(c)) return $"The room name holds a character that is not allowed ('{(char.IsControl(c) ? '?' : c)}').";
        return null;
    }

    /// <summary>Letters, digits, blanks and a few marks; no control or separator characters.</summary>
    public static bool IsNameCharacter(char c) =>
        char.IsLetterOrDigit(c) || c == ' ' || "_-.,'!?#&()+*@~".Contains(c);

    public static string? CheckTemplateName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxTemplateNameLength) return "The template name is empty or too long.";
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.')) return "The template name holds a character that is not allowed.";
        return null;
    }

    /// <summary>Null when a remote call of that name with those encoded arguments is acceptable.</summary>
    public static string? CheckCall(string? method, int target, IReadOnlyList<byte[]>? args)
    {
        if (method == null || !calls.TryGetValue(method, out var signature)) return "There is no remote call of that name.";
        if (target is < 0 or > 2) return "The target set is not known.";
        var (required, optional) = signature;
        if (args == null || args.Count < required.Length || args.Count > required.Length + optional.Length)
            return optional.Length == 0 ? $"{method} takes {required.Length} argument(s)."
                : $"{method} takes {required.Length} to {required.Length + optional.Length} arguments.";
        string? sizes = CheckValues(args);
        if (sizes != null) return sizes;
        for (int i = 0; i < args.Count; i++)
            if (args[i][0] != (i < required.Length ? required[i] : optional[i - required.Length])) return $"Argument {i + 1} of {method} has the wrong type.";
        return null;
    }

    /// <summary>Null when the encoded values of a call or a tick are well formed and small enough.</summary>
    public static string? CheckValues(IReadOnlyList<byte[]>? values)
    {
        if (values == null) return "No values.";
        if (values.Count > MaxValuesPerMessage) return "Too many values.";
        long total = 0;
        foreach (var value in values)
        {
            if (value == null || value.Length == 0) return "An empty value.";
            if (value.Length > MaxValueBytes + 1) return $"A value is larger than {MaxValueBytes} bytes.";
            total += value.Length;
            string? shape = CheckShape(value);
            if (shape != null) return shape;
        }
        return total > MaxMessageBytes ? $"The values are larger than {MaxMessageBytes} bytes." : null;
    }

    static string? CheckShape(byte[] value)
    {
        switch (value[0])
        {
            case TagNull: return value.Length == 1 ? null : "A malformed value.";
            case TagBytes: return null;
            case TagText:
                if (value.Length - 1 > MaxTextLength * 4) return "A text is too long.";
                try
                {
                    string text = Strict.GetString(value, 1, value.Length - 1);
                    if (text.Length > MaxTextLength) return "A text is too long.";
                    foreach (char c in text)
                        if (char.IsControl(c)) return "A text holds a control character.";
                    return null;
                }
                catch (System.Text.DecoderFallbackException)
                {
                    return "A text is not UTF-8.";
                }
            case TagInt: case TagFloat: return value.Length == 5 ? null : "A malformed value.";
            case TagBool: return value.Length == 2 && value[1] <= 1 ? null : "A malformed value.";
            default: return "A value of unknown type.";
        }
    }

    public static readonly System.Text.UTF8Encoding Strict = new(false, true);
}
