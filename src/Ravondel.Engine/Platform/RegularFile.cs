using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ravondel.Engine;

/// <summary>
/// Reads a file that a user named, refusing anything that is not a plain file of sane size:
/// a pipe would block the reader for ever, a device such as /dev/zero never ends, and a
/// huge file would be read whole into memory.
/// </summary>
public static partial class RegularFile
{
    /// <summary>The file's bytes; an <see cref="IOException"/> with a plain reason otherwise.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException($"\"{path}\" is a folder, not a file");
        if (File.Exists(path) && !IsRegular(path)) throw new IOException($"\"{path}\" is not a regular file");
        using var stream = Open(path);
        if (!stream.CanSeek) throw new IOException($"\"{path}\" is not a regular file");
        long length = stream.Length;
        if (length > maxBytes) throw new IOException($"\"{path}\" is larger than {maxBytes} bytes");
        // A device answers reads beyond the length it states (0): it is not a file to read whole.
        var bytes = new byte[length + 1];
        int read = 0, n;
        while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0) read += n;
        if (read != length) throw new IOException($"\"{path}\" is not a regular file");
        return bytes.AsSpan(0, read).ToArray();
    }

    /// <summary>
    /// Whether <paramref name="path"/> (its target, for a link) is a plain file: not a folder,
    /// pipe, socket or device. True where the system cannot tell us.
    /// </summary>
    public static bool IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return !Directory.Exists(path);
        // st_mode's place in struct stat: after st_dev, st_ino and st_nlink on x86-64, after st_dev and st_ino elsewhere.
        int modeOffset = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 24 : 16;
        Span<byte> status = stackalloc byte[256];
        try
        {
            if (stat(path, ref MemoryMarshal.GetReference(status)) != 0) return false;
        }
        catch (EntryPointNotFoundException)
        {
            return !Directory.Exists(path);  // a C library older than 2.33 exports no stat
        }
        uint mode = BitConverter.ToUInt32(status.Slice(modeOffset, 4));
        return (mode & FileTypeMask) == RegularType;
    }

    const uint FileTypeMask = 0xF000, RegularType = 0x8000;

    static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        // Without O_NONBLOCK, opening a named pipe waits until something writes to it.
        int fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"cannot open \"{path}\": {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    // Linux's values, the same on x86-64 and ARM.
    const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int stat(string path, ref byte status);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);
}
