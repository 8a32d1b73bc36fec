using System.Runtime.InteropServices;

namespace Ravondel.Engine;

/// <summary>What a path names, as far as the game's own files care.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A pipe, a device, a socket: something that is not a file of data.</summary>
    Special,
    /// <summary>The system could not say (another platform, or no permission to look).</summary>
    Unknown,
}

/// <summary>
/// The few POSIX calls the standard library does not offer: the kind of a path without opening
/// it (opening a pipe waits for a writer), and syncing a folder so that a rename in it survives
/// a power cut. On a platform without them both degrade to "unknown" and "not synced".
/// </summary>
internal static partial class PosixFiles
{
    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000;
    const int OpenReadOnly = 0, OpenCloseOnExec = 0x80000;

    /// <summary>The kind of <paramref name="path"/> (symbolic links followed) and its size in bytes.</summary>
    public static FileKind KindOf(string path, out long size)
    {
        size = 0;
        try
        {
            var status = new StatusBuffer();
            if (statx(AtCurrentFolder, path, 0, StatxType | StatxSize, ref status) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                // ENOENT and ENOTDIR: nothing there.
                return error is 2 or 20 ? FileKind.Missing : FileKind.Unknown;
            }
            size = (long)status.size;
            return (status.mode & TypeMask) switch
            {
                TypeRegular => FileKind.Regular,
                TypeDirectory => FileKind.Directory,
                _ => FileKind.Special,
            };
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return FileKind.Unknown;
        }
    }

    /// <summary>Forces the entries of <paramref name="folder"/> (a rename done in it) to disk; false when it could not.</summary>
    public static bool SyncFolder(string folder)
    {
        try
        {
            int fd = open(folder, OpenReadOnly | OpenCloseOnExec);
            if (fd < 0)
                return false;
            bool synced = fsync(fd) == 0;
            close(fd);
            return synced;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The start of Linux's struct statx, whose layout is the same on every architecture.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    struct StatusBuffer
    {
        [FieldOffset(28)] public ushort mode;
        [FieldOffset(40)] public ulong size;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int folder, string path, int flags, uint mask, ref StatusBuffer status);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
