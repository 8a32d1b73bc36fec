/*
 * Checks what Device.OpenURL and Device.OpenFolder pass to the desktop's xdg-open, without
 * starting a process. The constructor swaps the static Device.launcher for one that records the
 * start information and reports success, and Dispose puts the real one back. A refused address
 * must return false, log a warning and leave the record empty.
 */
using System.Diagnostics;
using Ravondel.Engine.Tests.Prefs;

namespace Ravondel.Engine.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body replaces the launcher, so this is the one to restore.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> realLauncher = Device.launcher;
    readonly List<ProcessStartInfo> started = [];

    public OpenUrlTests() => Device.launcher = start =>
    {
        started.Add(start);
        return true;
    };

    public void Dispose() => Device.launcher = realLauncher;

    /// <summary>
    /// Texts that begin with a dash matter because xdg-open could take them for options, even when
    /// an http address follows.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-x")]
    [InlineData("--help https://example.com")]
    [InlineData("example.com/page")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:a@example.com")]
    [InlineData("")]
    public void AnythingButAnHttpAddressIsRefusedWithAWarning(string url)
    {
        using var log = new LogCapture();

        Assert.False(Device.OpenURL(url));

        Assert.Empty(started);
        Assert.NotEmpty(log.Warnings);
    }

    [Theory]
    [InlineData("https://example.com/store?id=1&ref=menu;x")]
    [InlineData("http://127.0.0.1:8080/privacy")]
    public void AnHttpAddressGoesToXdgOpenAsItsOnlyArgument(string url)
    {
        Assert.True(Device.OpenURL(url));

        ProcessStartInfo start = Assert.Single(started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The address is one item of the argument list and no shell is involved, so the & and ; in
        // it stay plain characters.
        Assert.Equal([url], start.ArgumentList);
    }

    [Fact]
    public void ALauncherThatFailsMakesAWarningNotACrash()
    {
        // Process.Start throws this exception when the program cannot be found.
        Device.launcher = _ => throw new System.ComponentModel.Win32Exception("xdg-open: not found");
        using var log = new LogCapture();

        Assert.False(Device.OpenURL("https://example.com/"));
        Assert.NotEmpty(log.Warnings);
    }

    [Fact]
    public void AFolderGoesToXdgOpenAsTheFileAddressOfTheFolderAlone()
    {
        // The space in the name makes the test cover escaping in the file address.
        var folder = Directory.CreateTempSubdirectory("ravondel videos ");
        try
        {
            Assert.True(Device.OpenFolder(folder.FullName));

            ProcessStartInfo start = Assert.Single(started);
            Assert.Equal("xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            string address = Assert.Single(start.ArgumentList);
            Assert.StartsWith("file:///", address);
            // LocalPath undoes the escaping, so this compares real paths; the address must end in
            // a slash.
            Assert.Equal(folder.FullName.TrimEnd('/') + "/", new Uri(address).LocalPath);
        }
        finally { folder.Delete(); }
    }

    /// <summary>
    /// /etc/passwd exists but is a file, so existence alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("/no/such/folder")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void AnythingButAnExistingFolderIsRefusedWithAWarning(string path)
    {
        using var log = new LogCapture();

        Assert.False(Device.OpenFolder(path));

        Assert.Empty(started);
        Assert.NotEmpty(log.Warnings);
    }
}
