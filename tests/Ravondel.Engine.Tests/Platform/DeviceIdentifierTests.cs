using Ravondel.Engine.Tests.Prefs;

namespace Ravondel.Engine.Tests.Platform;

public sealed class DeviceIdentifierTests : IDisposable
{
    readonly TempFolder folder = new();

    string idFile => folder.File(DeviceIdentifier.FileName);

    public void Dispose()
    {
        EngineHome.Reset();
        folder.Dispose();
    }

    [Fact]
    public void TheIdentifierIsMadeOnceAndKept()
    {
        EngineHome.Use(folder.File("home"));

        string first = Device.uniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Device.uniqueIdentifier);
        Assert.Equal(first, DeviceIdentifier.ReadOrCreate(folder.File("home")));
    }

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
        const string stored = "0123456789abcdef0123456789abcdef";
        File.WriteAllText(idFile, stored + "\n");

        Assert.Equal(stored, DeviceIdentifier.ReadOrCreate(folder.path));
    }
}
