/*
 * Checks what the preferences store keeps: values and their order across a flush and reopening,
 * the old file when a write is cut short, and damaged files, which are set aside. Most tests write
 * through one PreferencesStore and read through a second one on the same path, so memory cannot
 * hide a fault on disk. Values are strings or ints, and a file holding anything else is rejected
 * as a whole. Dispose resets the static Preferences and EngineHome before the folder goes.
 */
using System.Text;

namespace Ravondel.Engine.Tests.Prefs;

public sealed class PreferencesStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    string storePath => folder.File(Preferences.FileName);

    public void Dispose()
    {
        Preferences.Use(null);
        EngineHome.Reset();
        folder.Dispose();
    }

    [Fact]
    public void ValuesSurviveAFlushAndAReopen()
    {
        // Mixes several scripts, an emoji outside the 16-bit range, and characters that JSON has
        // to escape.
        const string text = "Игрок «один» 名前 🎮 \"quoted\" \\ tab\t line\n";
        var store = new PreferencesStore(storePath);
        store.SetString("name", text);
        store.SetString("empty", "");
        store.SetInt("coins", -42);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        // Setting a key again with the other type replaces the value and its type, so this key
        // ends as an int.
        store.SetString("kind", "text");
        store.SetInt("kind", 7);
        Assert.True(store.Flush());

        var reopened = new PreferencesStore(storePath);

        Assert.Equal(text, reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        // A stored empty string is a value, so the default must not take its place.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(-42, reopened.GetInt("coins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(7, reopened.GetInt("kind"));
        // A key read as the other kind gives the default, never a conversion.
        Assert.Equal("default", reopened.GetString("kind", "default"));
        Assert.Equal(5, reopened.GetInt("name", 5));
        // Keys come back in the order they were first set, without the deleted one.
        Assert.Equal(["name", "empty", "coins", "max", "min", "kind"], reopened.keys);
    }

    [Fact]
    public void DeleteAllReachesTheFile()
    {
        var store = new PreferencesStore(storePath);
        store.SetInt("a", 1);
        store.Flush();
        store.DeleteAll();
        // The second flush must write even though no values are left, or the old key would return
        // on reopening.
        store.Flush();

        Assert.Equal(0, new PreferencesStore(storePath).count);
    }

    [Fact]
    public void AFlushCutShortBeforeTheRenameLeavesTheOldStore()
    {
        var store = new PreferencesStore(storePath);
        store.SetInt("coins", 1);
        store.Flush();

        store.SetInt("coins", 2);
        // Throws after the temporary file is complete but before it replaces the store, as if the
        // program had died there.
        store.afterTempWritten = () => throw new SimulatedCrash();
        Assert.Throws<SimulatedCrash>(() => store.Flush());
        Assert.True(File.Exists(storePath + ".tmp"));

        var reopened = new PreferencesStore(storePath);

        // The old value counts although the temporary file holds 2, and opening the store clears
        // that leftover away.
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.False(File.Exists(storePath + ".tmp"));
    }

    /// <summary>
    /// The first item only labels the case. One bad value is enough to reject a file: 1.5 is not an
    /// int, and 99999999999 is over 2147483647. In the last case 0xC3 starts a two-byte UTF-8
    /// character, but 0x28 cannot continue it.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "not JSON", Encoding.UTF8.GetBytes("coins=3") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "cut short", Encoding.UTF8.GetBytes("{\"coins\": 3, \"name\": \"ab") },
        { "unclosed", Encoding.UTF8.GetBytes("{\"coins\": 3") },
        { "nested object", Encoding.UTF8.GetBytes("{\"coins\": {\"n\": 3}}") },
        { "fraction", Encoding.UTF8.GetBytes("{\"coins\": 1.5}") },
        { "too big for an int", Encoding.UTF8.GetBytes("{\"coins\": 99999999999}") },
        { "boolean", Encoding.UTF8.GetBytes("{\"sound\": true}") },
        { "null", Encoding.UTF8.GetBytes("{\"name\": null}") },
        { "two objects", Encoding.UTF8.GetBytes("{\"coins\": 3} {}") },
        { "not UTF-8", [(byte)'{', (byte)'"', (byte)'n', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsSetAsideAndTheStoreStartsEmpty(string what, byte[] contents)
    {
        File.WriteAllBytes(storePath, contents);
        using var log = new LogCapture();

        var store = new PreferencesStore(storePath);

        Assert.True(store.count == 0, what);
        Assert.Contains(log.Warnings, w => w.Contains(storePath));
        Assert.False(File.Exists(storePath));
        string aside = Assert.Single(Directory.GetFiles(folder.path, Preferences.FileName + ".broken-*"));
        // The bytes must be unchanged, so whatever the player had can still be recovered by hand.
        Assert.Equal(contents, File.ReadAllBytes(aside));

        // The rejected file must not block later saves under the same name.
        store.SetInt("coins", 3);
        Assert.True(store.Flush());
        Assert.Equal(3, new PreferencesStore(storePath).GetInt("coins"));
    }

    [Fact]
    public void TheFacadeOpensTheStoreOfTheHomeFolderWhenFirstUsed()
    {
        EngineHome.Use(folder.File("home"));
        // Null drops the current store, so the next use of Preferences has to open one from the
        // home folder set just before.
        Preferences.Use(null);

        Preferences.SetString("lang", "VN");
        Assert.True(Preferences.Flush());

        Assert.Equal("VN", new PreferencesStore(Path.Combine(folder.path, "home", Preferences.FileName)).GetString("lang"));
    }

    /// <summary>
    /// A type of its own, so that a real input or output error cannot pass for the planned crash.
    /// </summary>
    sealed class SimulatedCrash : Exception;

    [Fact]
    public void A_scratch_copy_takes_every_change_and_leaves_the_store_and_its_file_as_they_were()
    {
        var store = new PreferencesStore(storePath);
        store.SetString("name", "Ann");
        store.SetInt("coins", 10);
        Assert.True(store.Flush());
        // Keeps the exact bytes, so that even a rewrite with equal values but another layout would
        // be noticed.
        byte[] file = File.ReadAllBytes(storePath);

        var scratch = store.ScratchCopy();
        Assert.True(scratch.isScratch);
        Assert.Equal("Ann", scratch.GetString("name"));
        scratch.SetInt("coins", 99);
        scratch.DeleteKey("name");
        scratch.SetString("new", "x");
        // Save, FlushPending and Flush are all tried because any of them could reach the disk; on
        // a scratch copy Flush reports success without writing the store's file.
        scratch.Save();
        scratch.FlushPending();
        Assert.True(scratch.Flush());

        Assert.Equal(99, scratch.GetInt("coins"));
        Assert.Equal(["name", "coins"], store.keys);
        Assert.Equal(("Ann", 10), (store.GetString("name"), store.GetInt("coins")));
        Assert.Equal(file, File.ReadAllBytes(storePath));
        Assert.False(File.Exists(storePath + PreferencesFile.TempSuffix));
    }
}
