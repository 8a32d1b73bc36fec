/*
 * Checks how the preferences store deals with the file system: when a save is written, what it
 * refuses to open and how it reports a failed write. SetInt changes memory, Save asks for a write
 * that FlushPending or the end of a GameHost frame carries out, and Flush writes at once. A
 * failure makes Flush return false and fills saveProblem, with one warning however often it is
 * repeated. Tests reopen the path with a new PreferencesStore to see what reached the disk.
 */
using System.Diagnostics;

namespace Ravondel.Engine.Tests.Prefs;

/// <summary>Counts the changes a frame makes to the preferences: ten saves in one frame, as a game over does.</summary>
sealed class ManySaves : Component
{
    /// <summary>
    /// Static, so a test can set it without holding the component; Update counts it down and does
    /// nothing once it reaches zero.
    /// </summary>
    public static int framesToSave;

    protected override void Update()
    {
        if (framesToSave <= 0)
            return;
        framesToSave--;
        for (int i = 0; i < 10; i++)
        {
            Preferences.SetInt("value" + i, Time.frameCount);
            Preferences.Save();
        }
    }
}

/// <summary>How the store treats its folder: what it refuses to read, what it cannot write, when it writes.</summary>
public sealed class PreferencesDiskTests : IDisposable
{
    readonly TempFolder folder = new();
    /// <summary>
    /// The sync hook is static, so the real one is kept here for Dispose to restore.
    /// </summary>
    readonly Func<string, bool> syncBefore = OwnFiles.syncFolder;

    string storePath => folder.File(Preferences.FileName);

    public void Dispose()
    {
        OwnFiles.syncFolder = syncBefore;
        Preferences.Use(null);
        EngineHome.Reset();
        folder.Dispose();
    }

    [Fact]
    public void ManySavesInAFrameWriteTheFileOnceAtTheEndOfTheFrame()
    {
        var store = new PreferencesStore(storePath);
        int writes = 0;
        // The hook runs once the temporary file is written, so it counts real writes, not calls to
        // Save.
        store.afterTempWritten = () => writes++;
        Preferences.Use(store);
        var world = new World();
        new SceneObject("saver").AddComponent<ManySaves>();
        var host = new GameHost(new HeadlessBackend(), world);
        ManySaves.framesToSave = 2;

        host.Run(5);

        // Two frames of ten saves make two writes, and the frames without changes add none. The 2
        // read back below is the frame number stored by the second frame.
        Assert.Equal(2, writes);
        Assert.Equal(2, new PreferencesStore(storePath).GetInt("value9"));
    }

    [Fact]
    public void AValueSavedJustBeforeASceneChangeReachesTheDisk()
    {
        var world = new World();
        world.scenes.Register("Next", () => { });
        var store = new PreferencesStore(storePath);
        Preferences.Use(store);
        store.SetInt("coins", 7);
        // Save only marks the store, and no GameHost runs here to end a frame, so the scene change
        // itself has to cause the write.
        store.Save();

        world.scenes.Load("Next");

        Assert.Equal(7, new PreferencesStore(storePath).GetInt("coins"));
    }

    [Fact]
    public void TheFolderIsSyncedAfterTheRename()
    {
        var store = new PreferencesStore(storePath);
        store.SetInt("coins", 5);
        var seen = new List<(string folder, int coinsOnDisk, bool tempLeft)>();
        // Looks at the disk at the moment of the sync. Finding 5 under the final name shows that
        // the rename came first, which matters because syncing a folder makes durable only the
        // renames already done.
        OwnFiles.syncFolder = synced =>
        {
            seen.Add((synced, new PreferencesStore(storePath).GetInt("coins"), File.Exists(storePath + ".tmp")));
            return true;
        };

        Assert.True(store.Flush());

        Assert.Equal([(folder.path, 5, false)], seen);
    }

    [Fact]
    public void SyncingARealFolderWorks()
    {
        Assert.True(PosixFiles.SyncFolder(folder.path));
        Assert.False(PosixFiles.SyncFolder(folder.File("missing")));
    }

    public enum NotAStore { Folder, Pipe, LinkToDevice, Huge }

    [Theory]
    [InlineData(NotAStore.Folder)]
    [InlineData(NotAStore.Pipe)]
    [InlineData(NotAStore.LinkToDevice)]
    [InlineData(NotAStore.Huge)]
    public async Task WhatIsNotARegularFileOfSaneSizeIsLeftAloneAndSavingIsRefusedWithOneWarning(NotAStore what)
    {
        switch (what)
        {
            case NotAStore.Folder: Directory.CreateDirectory(storePath); break;
            case NotAStore.Pipe: Run("mkfifo", storePath); break;
            // Reading /dev/zero never reaches an end, so the kind of file has to be checked before
            // its content is read.
            case NotAStore.LinkToDevice: File.CreateSymbolicLink(storePath, "/dev/zero"); break;
            // One byte over the limit, in an otherwise regular file.
            case NotAStore.Huge: File.WriteAllBytes(storePath, new byte[PreferencesFile.MaxBytes + 1]); break;
        }
        // Opened before the store, so that a warning given while loading is counted too.
        using var log = new LogCapture();

        // A pipe would wait for a writer for ever; the guard only keeps a failure from hanging the run.
        var store = await Task.Run(() => new PreferencesStore(storePath)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, store.count);
        store.SetInt("coins", 3);
        bool saved = false;
        // Or-ing the results catches a success in any of the five tries.
        for (int i = 0; i < 5; i++)
            saved |= store.Flush();

        Assert.False(saved);
        Assert.Contains(storePath, store.saveProblem);
        Assert.Single(log.Warnings);
        // The object must still be what it was, not replaced by a store. The link counts as
        // Special because its target, a device, is what is judged.
        Assert.Equal(what switch
        {
            NotAStore.Folder => FileKind.Directory,
            NotAStore.Huge => FileKind.Regular,
            _ => FileKind.Special,
        }, PosixFiles.KindOf(storePath, out _));
        // Unlike a regular file with bad content, these are not renamed out of the way.
        Assert.Empty(Directory.GetFiles(folder.path, Preferences.FileName + ".broken-*"));
    }

    [Fact]
    public void AnEmptyFolderWhereTheTemporaryFileGoesIsRemovedAndAFullOneIsNamed()
    {
        var store = new PreferencesStore(storePath);
        store.SetInt("coins", 3);
        Directory.CreateDirectory(storePath + ".tmp");
        Assert.True(store.Flush());
        Assert.Equal(3, new PreferencesStore(storePath).GetInt("coins"));

        Directory.CreateDirectory(Path.Combine(storePath + ".tmp", "inside"));
        using var log = new LogCapture();
        // Nothing has changed since the successful flush, yet these must fail: Flush may not
        // report success merely because there is nothing new.
        for (int i = 0; i < 5; i++)
            Assert.False(store.Flush());

        Assert.Contains("folder", store.saveProblem);
        Assert.Contains(storePath + ".tmp", store.saveProblem);
        // The message has to name the folder in the way, not pass on a misleading error about
        // access rights.
        Assert.DoesNotContain("denied", store.saveProblem, StringComparison.OrdinalIgnoreCase);
        Assert.Single(log.Warnings);
        Assert.True(Directory.Exists(Path.Combine(storePath + ".tmp", "inside")));
    }

    [Fact]
    public void AHomeThatCannotBeWrittenIsReportedOnceAndClearsWhenItCanAgain()
    {
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the home folder should be");
        string path = Path.Combine(blocker, "home", Preferences.FileName);
        var store = new PreferencesStore(path);
        store.SetInt("coins", 3);
        using var log = new LogCapture();

        for (int i = 0; i < 31; i++)
        {
            // Save followed by FlushPending stands in for one frame that saves.
            store.Save();
            store.FlushPending();
        }

        Assert.Single(log.Warnings);
        Assert.NotNull(store.saveProblem);
        Assert.Equal(3, store.GetInt("coins"));

        // With the blocker gone, Flush has to create the missing folders itself; the value kept in
        // memory is then written and the problem cleared.
        File.Delete(blocker);
        Assert.True(store.Flush());
        Assert.Null(store.saveProblem);
    }

    static void Run(string program, string argument)
    {
        using var process = Process.Start(new ProcessStartInfo(program, [argument]))!;
        process.WaitForExit();
        // A failed helper program stops the test here instead of letting it go on without its
        // pipe.
        Assert.Equal(0, process.ExitCode);
    }
}
