namespace Ravondel.Engine;

/// <summary>What <see cref="OwnFiles.Read"/> found.</summary>
internal enum ReadOutcome
{
    /// <summary>No file there.</summary>
    Missing,
    Read,
    /// <summary>A regular file that could not be read (permissions, an I/O error).</summary>
    Failed,
    /// <summary>Something that is not one of our files: a folder, a pipe, a device, or far too large. Left as it is.</summary>
    Refused,
}

/// <summary>
/// Reading and writing the small files the engine keeps in its home folder (preferences, device
/// identifier). A read never opens what is not a regular file of a sane size, so a pipe cannot
/// hang the start and a link to a device cannot fill the memory. A write goes to a temporary file
/// beside the target, is forced to disk, renamed over the target, and the rename itself is forced
/// to disk by syncing the folder: after a crash or a power cut there is the old file or the new one.
/// </summary>
internal static class OwnFiles
{
    public const string TempSuffix = ".tmp";

    /// <summary>Forces a folder's entries to disk. Tests replace it to see when it happens.</summary>
    internal static Func<string, bool> syncFolder = PosixFiles.SyncFolder;

    /// <summary>
    /// Reads <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>;
    /// <paramref name="problem"/> says why not otherwise.
    /// </summary>
    public static ReadOutcome Read(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        FileKind kind = PosixFiles.KindOf(path, out long size);
        switch (kind)
        {
            case FileKind.Missing:
                return ReadOutcome.Missing;
            case FileKind.Directory:
                problem = $"\"{path}\" is a folder, not a file";
                return ReadOutcome.Refused;
            case FileKind.Special:
                problem = $"\"{path}\" is not a regular file";
                return ReadOutcome.Refused;
            case FileKind.Regular when size > maxBytes:
                problem = $"\"{path}\" is {size} bytes, more than the {maxBytes} bytes it can be";
                return ReadOutcome.Refused;
            case FileKind.Unknown when !File.Exists(path):
                return ReadOutcome.Missing;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
            // Read one byte past the limit, so a file that grows while it is read is still refused.
            var buffer = new byte[maxBytes + 1];
            int total = 0, got;
            while (total < buffer.Length && (got = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += got;
            if (total > maxBytes)
            {
                problem = $"\"{path}\" is more than the {maxBytes} bytes it can be";
                return ReadOutcome.Refused;
            }
            bytes = buffer[..total];
            return ReadOutcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return ReadOutcome.Failed;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> writes, as the class describes.</summary>
    /// <param name="afterTempWritten">Test hook: runs when the temporary file is on disk, before the rename.</param>
    /// <exception cref="IOException">The folder or the disk refused; the message says what is in the way.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to write there.</exception>
    public static void WriteAtomically(string path, Action<Stream> write, Action? afterTempWritten = null)
    {
        string folder = Path.GetDirectoryName(path) ?? ".";
        Directory.CreateDirectory(folder);
        string temp = path + TempSuffix;
        ClearTempPath(temp);
        FileKind target = PosixFiles.KindOf(path, out _);
        if (target is FileKind.Directory or FileKind.Special)
            throw new IOException($"\"{path}\" is not a regular file, so it is not replaced");
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            write(stream);
            stream.Flush(flushToDisk: true);
        }
        afterTempWritten?.Invoke();
        File.Move(temp, path, overwrite: true);
        syncFolder(folder);
    }

    /// <summary>
    /// The temporary name is ours: a file or a link there is the leftover of a cut-short write (a link
    /// is removed, never written through), an empty folder is removed too. Anything else in the way
    /// is named, instead of the system's "access denied".
    /// </summary>
    static void ClearTempPath(string temp)
    {
        if (new FileInfo(temp).LinkTarget != null)
        {
            File.Delete(temp);
            return;
        }
        switch (PosixFiles.KindOf(temp, out _))
        {
            case FileKind.Regular:
                File.Delete(temp);
                break;
            case FileKind.Directory:
                try { Directory.Delete(temp); }
                catch (IOException) { throw new IOException($"a folder \"{temp}\" is in the way of saving; remove it"); }
                break;
            case FileKind.Special:
                throw new IOException($"\"{temp}\" is in the way of saving and is not a file; remove it");
        }
    }
}
