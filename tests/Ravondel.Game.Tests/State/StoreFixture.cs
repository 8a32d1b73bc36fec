using Ravondel.Engine;

namespace Ravondel.Game.Tests.State;

/// <summary>
/// A fresh store on a fresh device for every test: its own home folder (device identifier and
/// preferences), the initial values of <see cref="Modules"/>, a fixed local date and an
/// English-speaking device and the same random draws whatever ran before, unless the test says
/// otherwise. No test talks to a score server that happens to run on this machine: the game's
/// requests are refused at once, and a test that wants a server starts its own. The main
/// scene's wiring starts fresh, so a test that puts in its own leaves nothing behind.
/// </summary>
public abstract class StoreFixture : IDisposable
{
    /// <summary>Not an http address, so every request to it fails before it is sent.</summary>
    protected const string NoServer = "offline:";

    protected static readonly DateTime Today = new(2026, 3, 7, 9, 30, 15, DateTimeKind.Local);

    protected readonly string folder = Directory.CreateTempSubdirectory("ravondel-store-").FullName;
    protected DateTime now = Today;
    protected string deviceLanguage = "English";
    readonly string keyBefore = SaveLoadData.khoaBiMat;

    protected StoreFixture()
    {
        GameRandom.Seed(1);
        EngineHome.Use(folder);
        Preferences.Use(Preferences.OpenIn(folder));
        Modules.ResetToDefaults();
        MainWiring.current = new MainWiring();
        Modules.SetServerAddress(NoServer);
        Modules.serverOffline = true;
        Modules.localNow = () => now;
        Modules.deviceLanguage = () => deviceLanguage;
        // Values the test stores by hand must carry check copies made with this device's key.
        SaveLoadData.UseDeviceKey(Device.uniqueIdentifier);
    }

    public virtual void Dispose()
    {
        Preferences.Use(null);
        Modules.ResetToDefaults();
        MainWiring.current = new MainWiring();
        SaveLoadData.khoaBiMat = keyBefore;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A plain integer written to the file, the way a previous start would have left it.</summary>
    protected static void StoreInt(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    /// <summary>The game starting on this device: a fresh store loading what the last start left.</summary>
    protected void Start()
    {
        // The last frame before this start wrote what was saved during it.
        Preferences.FlushPending();
        Modules.ResetToDefaults();
        Modules.SetServerAddress(NoServer);
        Modules.serverOffline = true;
        Modules.localNow = () => now;
        Modules.deviceLanguage = () => deviceLanguage;
        Preferences.Use(Preferences.OpenIn(folder));
        Modules.CountLaunch();
        Modules.LoadDataSave();
    }
}
