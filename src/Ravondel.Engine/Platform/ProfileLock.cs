namespace Ravondel.Engine;

/// <summary>
/// One game at a time in a home folder: the program holds an exclusive lock on the file
/// "profile.lock" there for as long as it runs. The lock is the operating system's (an open file
/// with no sharing, which .NET takes with flock on Linux), so it goes with the process that held
/// it: a game that crashed or was killed leaves the file but never blocks the next start.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "profile.lock";

    readonly FileStream file;

    ProfileLock(FileStream file) => this.file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>. False when another running game holds it. A
    /// folder where the lock file cannot be made does not stop the game (it cannot save there
    /// either, and says so): the answer is then true with no lock held.
    /// </summary>
    public static bool TryTake(string folder, out ProfileLock? held)
    {
        held = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException) when (HeldByAnother(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not lock \"{path}\" ({e.Message}); another game on this profile would not be noticed.");
            return true;
        }
    }

    /// <summary>Whether the lock file is there and locked: the open failed for that reason, not another.</summary>
    static bool HeldByAnother(string path)
    {
        if (!File.Exists(path))
            return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => file.Dispose();
}
