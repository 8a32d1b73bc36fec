namespace Ravondel.Engine;

/// <summary>
/// A key-value store of texts and integers kept in one JSON file. Changes stay in memory until
/// <see cref="Flush"/> writes the whole store at once; a crash during a flush leaves the
/// previous file. <see cref="Save"/> only asks for a flush, which the host loop does once at the
/// end of the frame (<see cref="FlushPending"/>), however many values changed in it. A file that
/// cannot be read is set aside (see <see cref="PreferencesFile"/>) and the store starts empty;
/// a path that holds no regular file of a sane size is never replaced, and nothing is saved.
/// When saving is not possible <see cref="saveProblem"/> says why, and the log says it once.
/// Used from the main thread only.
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

    /// <summary>Why the file is not ours to replace; set at opening, for the life of the store.</summary>
    readonly string? refusal;

    /// <summary>The last problem written to the log, so that a failing disk is reported once, not at every flush.</summary>
    string? reported;

    /// <summary>True for a copy made by <see cref="ScratchCopy"/>: it takes every change and writes none.</summary>
    public bool isScratch { get; }

    public PreferencesStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = Path.GetFullPath(path);
        values = PreferencesFile.Load(this.path, out refusal);
        if (refusal != null)
            Report($"{refusal}; it is left as it is");
    }

    PreferencesStore(PreferencesStore source)
    {
        path = source.path;
        values = new OrderedDictionary<string, PreferenceValue>(source.values);
        isScratch = true;
    }

    /// <summary>
    /// A copy of the values as they are now that lives in memory only: whatever is set, deleted or
    /// saved in it is forgotten with it, and the file and this store stay as they are.
    /// </summary>
    public PreferencesStore ScratchCopy() => new(this);

    /// <summary>Why the store cannot be saved, or null while it can (or no flush has failed yet).</summary>
    public string? saveProblem { get; private set; }

    /// <summary>Whether <see cref="Save"/> was called since the last flush.</summary>
    public bool flushPending { get; private set; }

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

    /// <summary>Asks for a flush at the end of the frame (<see cref="FlushPending"/>). Values are in the store already.</summary>
    public void Save() => flushPending = true;

    /// <summary>Flushes when <see cref="Save"/> asked for it; the host loop calls this once per frame.</summary>
    public void FlushPending()
    {
        if (flushPending)
            Flush();
    }

    /// <summary>
    /// Writes the store to its file, atomically. Returns false when the disk refuses, or when the
    /// file was refused at opening; the values stay in memory and the next flush tries again.
    /// </summary>
    public bool Flush()
    {
        flushPending = false;
        if (isScratch)
            return true;
        if (refusal != null)
            return false;
        try
        {
            PreferencesFile.Write(path, values, afterTempWritten);
            saveProblem = null;
            reported = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"could not write \"{path}\": {e.Message}");
            TryDelete(path + PreferencesFile.TempSuffix);
            return false;
        }
    }

    void Report(string problem)
    {
        saveProblem = problem;
        if (problem == reported)
            return;
        reported = problem;
        Log.Warning($"Progress cannot be saved: {problem.TrimEnd('.')}.");
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
