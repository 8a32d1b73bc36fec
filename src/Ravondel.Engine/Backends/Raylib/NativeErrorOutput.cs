using System.Runtime.InteropServices;

namespace Ravondel.Engine;

/// <summary>
/// Holds back what native libraries print on the error output (file descriptor 2) while a call
/// runs: the sound stack (ALSA, and the sound servers it tries) prints dozens of lines on a machine
/// without a sound card before it fails, and the game says so itself in one line. Lines the
/// caller does not drop are printed afterwards, so nothing else written meanwhile is lost.
/// </summary>
static class NativeErrorOutput
{
    const int StandardError = 2;

    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);

    /// <summary>Runs <paramref name="call"/> with the error output held back, then prints the held lines that <paramref name="drop"/> does not refuse.</summary>
    public static T Quiet<T>(Func<T> call, Func<string, bool> drop)
    {
        string? path = null;
        int saved = -1;
        FileStream? held = null;
        try
        {
            path = Path.Combine(Path.GetTempPath(), $"ravondel-stderr-{Environment.ProcessId}-{Guid.NewGuid():N}");
            held = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.DeleteOnClose);
            saved = dup(StandardError);
            if (saved < 0 || dup2((int)held.SafeFileHandle.DangerousGetHandle(), StandardError) < 0)
            {
                if (saved >= 0) close(saved);
                saved = -1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1; // no temporary file or no libc: the call prints what it prints
        }
        try
        {
            return call();
        }
        finally
        {
            if (saved >= 0)
            {
                dup2(saved, StandardError);
                close(saved);
            }
            if (held != null)
            {
                if (saved >= 0) Replay(held, drop);
                held.Dispose();
            }
        }
    }

    static void Replay(FileStream held, Func<string, bool> drop)
    {
        held.Position = 0;
        using var reader = new StreamReader(held, leaveOpen: true);
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
            if (!drop(line)) Console.Error.WriteLine(line);
    }
}
