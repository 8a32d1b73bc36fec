namespace Ravondel.Tests.TestSupport;

/// <summary>A folder of the test's own, removed with everything in it at the end.</summary>
public sealed class TempFolder : IDisposable
{
    public readonly string path = Directory.CreateTempSubdirectory("ravondel-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(path, name);

    public string Write(string name, string text)
    {
        string file = File(name);
        System.IO.File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
