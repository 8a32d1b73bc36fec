/*
 * Checks that a profile folder can be held by one taker at a time, within a process and between
 * processes. ProfileLock.TryTake has three outcomes here: true with a lock to dispose, false with
 * null when another holds it, and true with null when no lock can be made.
 */
using System.Diagnostics;
using Ravondel.Engine.Tests.Prefs;

namespace Ravondel.Engine.Tests.Platform;

public sealed class ProfileLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASecondTakerOfAProfileInUseIsRefusedUntilTheFirstLetsGo()
    {
        Assert.True(ProfileLock.TryTake(folder.path, out var first));
        Assert.NotNull(first);

        Assert.False(ProfileLock.TryTake(folder.path, out var second));
        Assert.Null(second);

        first!.Dispose();
        Assert.True(ProfileLock.TryTake(folder.path, out var third));
        third!.Dispose();
    }

    [Fact]
    public void AnotherProcessHoldingTheLockBlocksAndItsDeathFreesIt()
    {
        string lockFile = folder.File(ProfileLock.FileName);
        File.WriteAllText(lockFile, "");
        // flock(1) takes the same kind of lock as the game and holds it (alone: --close) while its command runs.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", lockFile, "sh", "-c", "echo held; exec sleep 600"])
        {
            RedirectStandardOutput = true,
        })!;
        // Waits until the other process has the lock; without this, TryTake could get there first.
        Assert.Equal("held", holder.StandardOutput.ReadLine());

        Assert.False(ProfileLock.TryTake(folder.path, out _));

        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();
        // The file outlives its holder, so the presence of the file must not count as being
        // locked.
        Assert.True(File.Exists(lockFile));
        Assert.True(ProfileLock.TryTake(folder.path, out var after));
        after!.Dispose();
    }

    [Fact]
    public void AFolderWhereNoLockCanBeMadeDoesNotStopTheGame()
    {
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");

        // A path beneath a regular file cannot be created. The answer is still true, so callers
        // have to cope with a null lock.
        Assert.True(ProfileLock.TryTake(Path.Combine(blocker, "home"), out var held));
        Assert.Null(held);
    }
}
