namespace Ravondel.Engine;

/// <summary>
/// A key-value store of texts and integers kept in one JSON file. Changes stay in memory until
/// <see cref="Flush"/> writes the whole store at once; a crash during a flush leaves the
/// previous file. A file that cannot be read is set aside (see <see cref="PreferencesFile"/>)
/// and the store starts empty. Used from the main thread only.
/// </summary>
/// <remarks>
/// A key holds either a text or an integer, whichever was set last. Reading it as the other
/// kind gives the caller's default: <c>GetInt</c> of a text key and <c>GetString</c> of an
/// integer key return the default, with no conversion.
/// </remarks>
public sealed class PreferencesStore
{
    readonly OrderedDictionary<string, PreferenceValue> values;

    /// <summary>Test hook: runs after the temporary file is on disk and before it is renamed over the store.</summary>
    internal Action? afterTempWritten;

    public PreferencesStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = Path.GetFullPath(path);
        values = PreferencesFile.Load(this.path);
    }

    /// <summary>The store's file.</summary>
    public string path { get; }

    public int count => values.Count;

    /// <summary>The keys in the order they were first set.</summary>
    public IEnumerable<string> keys => values.Keys;

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.isText ? value.text! : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && !value.isText ? value.number : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = PreferenceValue.Text(value);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = PreferenceValue.Number(value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        values.Remove(key);
    }

    public void DeleteAll() => values.Clear();

    /// <summary>Same as <see cref="Flush"/>.</summary>
    public bool Save() => Flush();

    /// <summary>
    /// Writes the store to its file, atomically. Returns false (with a warning) when the disk
    /// refuses; the values stay in memory and the next flush tries again.
    /// </summary>
    public bool Flush()
    {
        try
        {
            PreferencesFile.Write(path, values, afterTempWritten);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write preferences file \"{path}\": {e.Message}");
            TryDelete(path + PreferencesFile.TempSuffix);
            return false;
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
