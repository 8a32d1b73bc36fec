/*
 * Checks how a device identifier of 32 lower-case hex digits is derived from the machine id, kept
 * both in a file and in the preferences store, and recovered when one copy is lost. The
 * constructor points the static DeviceIdentifier.machineIdFiles at files in a temporary folder, so
 * the results do not depend on the real machine. The tests then call the identifier code with that
 * folder and look at what it returns and what it leaves on disk. Dispose puts the static state
 * back, since it outlives the test instance.
 */
using Ravondel.Engine.Tests.Prefs;

namespace Ravondel.Engine.Tests.Platform;

public sealed class DeviceIdentifierTests : IDisposable
{
    const string MachineId = "0123456789abcdef0123456789abcdef";
    /// <summary>What systemd's sd_id128_get_app_specific gives for <see cref="MachineId"/> and this program's application id.</summary>
    const string ForThisMachine = "43fa731423544893aa2c6600c23d9320";

    readonly TempFolder folder = new();
    /// <summary>
    /// Taken in a field initialiser, which runs before the constructor body replaces the list.
    /// </summary>
    readonly IReadOnlyList<string> machineFilesBefore = DeviceIdentifier.machineIdFiles;

    public DeviceIdentifierTests()
    {
        // Each test has a machine of its own.
        DeviceIdentifier.machineIdFiles = [folder.File("etc-machine-id"), folder.File("dbus-machine-id")];
        File.WriteAllText(folder.File("etc-machine-id"), MachineId + "\n");
    }

    string idFile => folder.File(DeviceIdentifier.FileName);

    public void Dispose()
    {
        // The shared state lets go of the temporary folder before the folder itself is deleted.
        DeviceIdentifier.machineIdFiles = machineFilesBefore;
        DeviceIdentifier.Forget();
        Preferences.Use(null);
        EngineHome.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// Opens the store anew on each call, so a test sees what reached the file and not what an
    /// earlier instance holds in memory.
    /// </summary>
    PreferencesStore Store() => Preferences.OpenIn(folder.path);

    [Fact]
    public void ANewInstallationDerivesItFromTheMachineIdTheWaySystemdAsks()
    {
        string id = DeviceIdentifier.ReadOrCreate(folder.path, Store());

        Assert.Equal(ForThisMachine, id);
        Assert.NotEqual(MachineId, id);
        Assert.Equal(id, File.ReadAllText(idFile).Trim());
    }

    [Theory]
    [InlineData("")]
    [InlineData("uninitialized")]
    [InlineData("00000000000000000000000000000000")]
    [InlineData(null)]
    public void WithoutAUsableEtcMachineIdTheDbusOneServes(string? etc)
    {
        // Null stands for a missing etc file; any other value becomes the file's content.
        if (etc == null)
            File.Delete(folder.File("etc-machine-id"));
        else
            File.WriteAllText(folder.File("etc-machine-id"), etc + "\n");
        // The upper-case id must still lead to ForThisMachine, so the case of its letters must not
        // affect the result.
        File.WriteAllText(folder.File("dbus-machine-id"), MachineId.ToUpperInvariant() + "\n");

        Assert.Equal(ForThisMachine, DeviceIdentifier.ReadOrCreate(folder.path, Store()));
    }

    public enum Loss { FileDeleted, FileEmptied, FileGarbled, StoreCopyMissing, FileUnwritable }

    [Theory]
    [InlineData(Loss.FileDeleted)]
    [InlineData(Loss.FileEmptied)]
    [InlineData(Loss.FileGarbled)]
    [InlineData(Loss.StoreCopyMissing)]
    [InlineData(Loss.FileUnwritable)]
    public void AnIdentifierAlreadyStoredStaysWhicheverCopyIsLost(Loss loss)
    {
        // Differs from ForThisMachine, so deriving the identifier afresh instead of recovering it
        // would fail the test.
        const string stored = "fedcba9876543210fedcba9876543210";
        File.WriteAllText(idFile, stored + "\n");
        var store = Store();
        Assert.Equal(stored, DeviceIdentifier.ReadOrCreate(folder.path, store));
        // Sets the store's copy by hand and flushes it, so both copies are certain to be on disk
        // before one is damaged.
        store.SetString(DeviceIdentifier.StoreKey, stored);
        store.Flush();

        switch (loss)
        {
            case Loss.FileDeleted: File.Delete(idFile); break;
            case Loss.FileEmptied: File.WriteAllText(idFile, ""); break;
            case Loss.FileGarbled: File.WriteAllText(idFile, "Null"); break;
            case Loss.StoreCopyMissing: File.Delete(folder.File(Preferences.FileName)); break;
            // A folder with something in it takes the temporary file's name, so the identifier
            // file cannot be written and the answer has to come from the store's copy.
            case Loss.FileUnwritable: File.Delete(idFile); Directory.CreateDirectory(Path.Combine(idFile + ".tmp", "in the way")); break;
        }

        Assert.Equal(stored, DeviceIdentifier.ReadOrCreate(folder.path, Store()));
        // In the unwritable case there is no file to read back; in the others the file must hold
        // the identifier again.
        if (loss != Loss.FileUnwritable)
            Assert.Equal(stored, File.ReadAllText(idFile).Trim());
    }

    [Fact]
    public void TheStoreIsGivenItsCopyAndAskedToSaveIt()
    {
        File.WriteAllText(idFile, "fedcba9876543210fedcba9876543210");
        var store = Store();

        string id = DeviceIdentifier.For(folder.path, store);

        Assert.Equal(id, store.GetString(DeviceIdentifier.StoreKey));
        // For only asks for the save; the write itself is still to come.
        Assert.True(store.flushPending);
        // Wiping the preferences must not change the identifier: the file still has it, and the
        // next For puts the store's copy back.
        store.DeleteAll();
        Assert.Equal(id, DeviceIdentifier.For(folder.path, store));
        Assert.Equal(id, store.GetString(DeviceIdentifier.StoreKey));
    }

    [Fact]
    public void TheIdentifierIsMadeOnceAndKept()
    {
        // Device.uniqueIdentifier takes no folder, so the home and the preferences have to be
        // redirected before it is first read.
        EngineHome.Use(folder.File("home"));
        Preferences.Use(Preferences.OpenIn(folder.File("home")));

        string first = Device.uniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Device.uniqueIdentifier);
        Assert.Equal(first, DeviceIdentifier.ReadOrCreate(folder.File("home")));
    }

    /// <summary>
    /// Among the cases are 31 digits, 33 digits and a letter past f. Upper case is malformed here,
    /// although it is accepted in a machine id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    [InlineData("Null")]
    public void AMalformedIdentifierIsReplaced(string stored)
    {
        File.WriteAllText(idFile, stored);

        string id = DeviceIdentifier.ReadOrCreate(folder.path);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceIdentifier.ReadOrCreate(folder.path));
    }

    [Fact]
    public void AStoredIdentifierIsReadBack()
    {
        // These are the digits of MachineId, which a new installation would turn into
        // ForThisMachine, so getting them back unchanged shows that the file was read.
        const string stored = "0123456789abcdef0123456789abcdef";
        File.WriteAllText(idFile, stored + "\n");

        Assert.Equal(stored, DeviceIdentifier.ReadOrCreate(folder.path));
    }
}
