using System.Globalization;

namespace Ravondel.Engine;

/// <summary>
/// Carries a home of the old layout, where everything lived in the settings folder
/// (<c>~/.config/ravondel</c>), over to the desktop's folders at the first start.
/// The progress is copied into a new folder beside the data folder, forced to disk, and that
/// folder is renamed into place in one step; only then are the old copies removed. A crash
/// before the rename leaves the old home whole (the half-made copy is thrown away at the next
/// start, which moves again); a crash after it leaves the moved home whole, and the old copies
/// are removed at the next start. While a game of the old layout still holds a profile lock there,
/// nothing moves and the old home is played where it is.
/// </summary>
public static class HomeMove
{
    /// <summary>Left in the moved folder: says where it came from, and that the old copies may go.</summary>
    public const string MarkerFile = "moved-from.txt";
    const string StagingInfix = ".moving-";

    /// <summary>Files that stay in the settings folder: they belong to this desktop, not to the progress.</summary>
    static readonly string[] staysInConfig = [WindowSize.FileName, ProfileLock.FileName];

    /// <summary>Test hook: runs after each entry is copied into the new folder, before the rename.</summary>
    internal static Action<string>? afterEntryCopied;

    public enum Outcome { NothingToMove, Moved, OldHomeInUse, Failed }

    /// <summary>
    /// Moves the old home of <paramref name="home"/> when there is one to move; says what happened.
    /// <see cref="Outcome.OldHomeInUse"/> and <see cref="Outcome.Failed"/> mean the old home is still
    /// where the progress is, and the caller plays there.
    /// </summary>
    public static Outcome Run(HomeFolders home)
    {
        if (!home.isSplit) return Outcome.NothingToMove;
        string old = home.config, target = home.data;
        RemoveStaleCopies(target);
        if (Directory.Exists(target))
        {
            if (File.Exists(Path.Combine(target, MarkerFile))) RemoveOldCopies(old);
            return Outcome.NothingToMove;
        }
        if (!HasProgress(old)) return Outcome.NothingToMove;

        var locks = new List<ProfileLock>();
        try
        {
            if (!TakeEveryLock(old, locks)) return Outcome.OldHomeInUse;
            string staging = target + StagingInfix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            try
            {
                if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                CopyTree(old, staging, top: true);
                File.WriteAllText(Path.Combine(staging, MarkerFile), old + "\n");
                PosixFiles.SyncFolder(staging);
                Directory.Move(staging, target);
                PosixFiles.SyncFolder(Path.GetDirectoryName(target)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(staging);
                // Another game starting at the same moment may have finished the same move.
                if (Directory.Exists(target) && File.Exists(Path.Combine(target, MarkerFile))) return Outcome.Moved;
                Log.Warning($"Could not move the saved progress from \"{old}\" to \"{target}\" ({e.Message}); playing from \"{old}\" this time.");
                return Outcome.Failed;
            }
        }
        finally
        {
            foreach (var held in locks) held.Dispose();
        }
        Log.Info($"Moved the saved progress from \"{old}\" to \"{target}\".");
        RemoveOldCopies(old);
        return Outcome.Moved;
    }

    /// <summary>Whether <paramref name="old"/> holds anything of a player's besides this desktop's settings.</summary>
    static bool HasProgress(string old)
    {
        if (!Directory.Exists(old)) return false;
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(old))
                if (!StaysInConfig(Path.GetFileName(entry), top: true)) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    static bool StaysInConfig(string name, bool top) =>
        (top && Array.IndexOf(staysInConfig, name) >= 0) || (!top && name == ProfileLock.FileName);

    /// <summary>Takes the lock of the old home and of each of its profiles; false when a running game holds one.</summary>
    static bool TakeEveryLock(string old, List<ProfileLock> locks)
    {
        var folders = new List<string> { old };
        string profiles = Path.Combine(old, "profiles");
        if (Directory.Exists(profiles)) folders.AddRange(Directory.GetDirectories(profiles));
        foreach (string folder in folders)
        {
            if (!ProfileLock.TryTake(folder, out ProfileLock? held)) return false;
            if (held != null) locks.Add(held);
        }
        return true;
    }

    /// <summary>Copies <paramref name="from"/> into <paramref name="to"/>, each file forced to disk; locks and this desktop's settings stay behind.</summary>
    static void CopyTree(string from, string to, bool top)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            string name = Path.GetFileName(file);
            if (StaysInConfig(name, top)) continue;
            string copy = Path.Combine(to, name);
            using (var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            using (var destination = new FileStream(copy, FileMode.CreateNew, FileAccess.Write))
            {
                source.CopyTo(destination);
                destination.Flush(flushToDisk: true);
            }
            File.SetLastWriteTimeUtc(copy, File.GetLastWriteTimeUtc(file));
            afterEntryCopied?.Invoke(copy);
        }
        foreach (string folder in Directory.GetDirectories(from))
            CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)), top: false);
        PosixFiles.SyncFolder(to);
    }

    /// <summary>Removes from the old home what was moved; its settings of this desktop stay.</summary>
    static void RemoveOldCopies(string old)
    {
        try
        {
            if (!Directory.Exists(old)) return;
            foreach (string file in Directory.GetFiles(old))
                if (!StaysInConfig(Path.GetFileName(file), top: true)) File.Delete(file);
            foreach (string folder in Directory.GetDirectories(old))
                if (!StaysInConfig(Path.GetFileName(folder), top: true)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the old copies of the saved progress in \"{old}\": {e.Message}");
        }
    }

    /// <summary>Half-made copies of moves that were cut short by a crash (their process is gone).</summary>
    static void RemoveStaleCopies(string target)
    {
        string? parent = Path.GetDirectoryName(target);
        if (parent == null || !Directory.Exists(parent)) return;
        string[] found;
        try { found = Directory.GetDirectories(parent, Path.GetFileName(target) + StagingInfix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (string folder in found)
        {
            string suffix = folder[(target.Length + StagingInfix.Length)..];
            if (int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && pid != Environment.ProcessId && ProcessIsAlive(pid)) continue;
            TryDelete(folder);
        }
    }

    static bool ProcessIsAlive(int pid) => Directory.Exists($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}");

    static void TryDelete(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
