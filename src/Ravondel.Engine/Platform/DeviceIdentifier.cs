using System.Security.Cryptography;
using System.Text;

namespace Ravondel.Engine;

/// <summary>
/// The installation's identifier: 32 lowercase hex digits. The saved progress is keyed by it, so
/// it is kept twice, in the file "device-id" of the home folder and under <see cref="StoreKey"/> in
/// the preferences store, and either copy restores the other. It is a key for tamper checks, not
/// a secret. An identifier already stored stays the identifier; a new installation derives it
/// from the machine's identifier, so even a home that cannot keep files gets the same one at
/// every start.
/// </summary>
internal static class DeviceIdentifier
{
    public const string FileName = "device-id";
    public const string StoreKey = "EngineDeviceId";
    const int Length = 32;
    const int MaxFileBytes = 256;

    /// <summary>
    /// This program's own 128-bit application id. The machine's identifier is never used as it
    /// is: systemd asks programs to use an HMAC-SHA256 of their application id keyed with it
    /// (what sd_id128_get_machine_app_specific computes).
    /// </summary>
    static readonly byte[] applicationId = Convert.FromHexString("d77029fe51fd43feac14793ebdc95af1");

    /// <summary>Where the machine's identifier is looked for, in order. Tests replace it.</summary>
    internal static IReadOnlyList<string> machineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    static string? cachedFolder;
    static string? cachedId;

    /// <summary>
    /// The identifier of <paramref name="folder"/>, whose preferences are <paramref name="store"/>;
    /// the store is given its copy whenever it lacks it.
    /// </summary>
    public static string For(string folder, PreferencesStore store)
    {
        if (cachedId == null || cachedFolder != folder)
        {
            cachedId = ReadOrCreate(folder, store);
            cachedFolder = folder;
        }
        if (store.GetString(StoreKey, "") != cachedId)
        {
            store.SetString(StoreKey, cachedId);
            store.Save();
        }
        return cachedId;
    }

    /// <summary>Test hook: forgets the remembered identifier.</summary>
    internal static void Forget()
    {
        cachedFolder = null;
        cachedId = null;
    }

    /// <summary>
    /// Reads the copies every time (<see cref="For"/> remembers the answer): the store's copy first,
    /// since the store's check copies were made with it, then the file, else a new identifier.
    /// The file is rewritten when it does not hold the answer.
    /// </summary>
    internal static string ReadOrCreate(string folder, PreferencesStore? store = null)
    {
        string path = Path.Combine(folder, FileName);
        string? inFile = ReadFile(path);
        string? inStore = store?.GetString(StoreKey, "");
        string id;
        if (inStore != null && IsValid(inStore))
            id = inStore;
        else if (inFile != null && IsValid(inFile))
            id = inFile;
        else
        {
            if (inFile != null)
                Log.Warning($"The device identifier in \"{path}\" is not valid; making a new one.");
            id = FromMachine() ?? RandomNumberGenerator.GetHexString(Length, lowercase: true);
        }
        if (id != inFile)
            Store(path, id);
        return id;
    }

    static string? ReadFile(string path) =>
        OwnFiles.Read(path, MaxFileBytes, out byte[] bytes, out _) == ReadOutcome.Read ? Encoding.UTF8.GetString(bytes).Trim() : null;

    static void Store(string path, string id)
    {
        try
        {
            OwnFiles.WriteAtomically(path, stream => stream.Write(Encoding.ASCII.GetBytes(id + "\n")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not store the device identifier in \"{path}\" ({e.Message}); the copy in the preferences stands in for it.");
        }
    }

    /// <summary>The application-specific form of the machine's identifier, or null when the machine has none.</summary>
    internal static string? FromMachine()
    {
        foreach (string file in machineIdFiles)
        {
            if (ReadFile(file) is { } text && MachineIdBytes(text) is { } machine)
                return AppSpecific(machine);
        }
        return null;
    }

    /// <summary>The 16 bytes of a machine-id text (32 hex digits), or null for anything else, including the all-zero id.</summary>
    static byte[]? MachineIdBytes(string text)
    {
        if (text.Length != Length)
            return null;
        foreach (char c in text)
            if (!char.IsAsciiHexDigit(c))
                return null;
        byte[] bytes = Convert.FromHexString(text);
        return bytes.AsSpan().IndexOfAnyExcept((byte)0) < 0 ? null : bytes;
    }

    /// <summary>HMAC-SHA256 of the application id keyed with the machine's, cut to 128 bits and marked as a version 4 UUID.</summary>
    internal static string AppSpecific(byte[] machine)
    {
        byte[] hash = HMACSHA256.HashData(machine, applicationId);
        var id = hash.AsSpan(0, 16);
        id[6] = (byte)((id[6] & 0x0F) | 0x40);
        id[8] = (byte)((id[8] & 0x3F) | 0x80);
        return Convert.ToHexStringLower(id);
    }

    internal static bool IsValid(string id)
    {
        if (id.Length != Length)
            return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        return true;
    }
}
