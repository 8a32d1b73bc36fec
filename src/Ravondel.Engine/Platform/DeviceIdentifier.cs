using System.Security.Cryptography;

namespace Ravondel.Engine;

/// <summary>The installation's identifier, kept in the file "device-id" of a home folder.</summary>
internal static class DeviceIdentifier
{
    public const string FileName = "device-id";
    const int Length = 32;

    static string? cachedFolder;
    static string? cachedId;

    /// <summary>The identifier stored in <paramref name="folder"/>, made and stored there when missing or bad.</summary>
    public static string For(string folder)
    {
        if (cachedId != null && cachedFolder == folder)
            return cachedId;
        string id = ReadOrCreate(folder);
        cachedFolder = folder;
        cachedId = id;
        return id;
    }

    /// <summary>Reads the file every time; <see cref="For"/> remembers the answer.</summary>
    internal static string ReadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string? stored = TryRead(path);
        if (stored != null && IsValid(stored))
            return stored;
        if (stored != null)
            Log.Warning($"The device identifier in \"{path}\" is not valid; making a new one.");

        string id = RandomNumberGenerator.GetHexString(Length, lowercase: true);
        try
        {
            Directory.CreateDirectory(folder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, id + "\n");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not store the device identifier in \"{path}\" ({e.Message}); it will change at the next start.");
        }
        return id;
    }

    static string? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
