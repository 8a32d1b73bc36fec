using Ravondel.Engine;

namespace Ravondel;

/// <summary>The file that <c>--dump</c> names: checked before the run, written after it.</summary>
public static class DumpFile
{
    /// <summary>
    /// Whether the dump can be written there, found out now rather than after a long run:
    /// an <see cref="IOException"/> with a plain reason when it cannot.
    /// </summary>
    public static void Check(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new IOException("--dump needs a file name");
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new IOException($"cannot write the dump to \"{path}\": it is a folder");
        string? folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
            throw new IOException($"cannot write the dump to \"{path}\": there is no folder \"{folder}\"");
        bool existed = File.Exists(full);
        // A device such as /dev/full takes the open and fails the write; a pipe waits for a reader.
        if (existed && !RegularFile.IsRegular(full))
            throw new IOException($"cannot write the dump to \"{path}\": it is not a regular file");
        try
        {
            // Opened, not emptied: a dump that is there stays until the new one replaces it.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot write the dump to \"{path}\": {e.Message}");
        }
    }

    /// <summary>Writes the dump; false, having said why, when it cannot.</summary>
    public static bool TryWrite(string path)
    {
        try
        {
            Dump.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ravondel: cannot write the dump to \"{path}\": {e.Message}");
            return false;
        }
    }
}
