using System.Diagnostics;

namespace Ravondel.Engine.Tests.InputTests;

public sealed class InputScriptFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ravondel-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_script_file_is_read_with_its_comments()
    {
        string path = Path.Combine(folder, "run.txt");
        File.WriteAllText(path, "# a run\n30 press ClickPlayGame   # start\n60 swipe left\n");

        var script = InputScript.Load(path);

        Assert.Equal(new[] { ScriptAction.Press, ScriptAction.Swipe }, script.events.Select(e => e.action));
    }

    /// <summary>What the test names as a script: a pipe no one writes to, a device, a folder, a huge file, nothing.</summary>
    string Make(string kind)
    {
        string path = Path.Combine(folder, kind);
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "device": return "/dev/zero";
            case "folder": Directory.CreateDirectory(path); break;
            case "too-large":
                // Valid lines, so only the size is wrong.
                using (var writer = new StreamWriter(path))
                    while (writer.BaseStream.Length <= InputScript.MaxFileBytes) writer.Write("1 swipe left\n");
                break;
        }
        return path;
    }

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("device", "not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("too-large", "larger than")]
    [InlineData("missing", "cannot open")]
    public async Task Only_a_regular_file_of_sane_size_is_read(string kind, string reason)
    {
        string path = Make(kind);

        // Bounded, so that a read that blocks fails the test instead of hanging it.
        var reading = Task.Run(() => Assert.Throws<IOException>(() => InputScript.Load(path)));
        var error = await reading.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Contains(reason, error.Message);
        Assert.Contains(path, error.Message);
    }
}
