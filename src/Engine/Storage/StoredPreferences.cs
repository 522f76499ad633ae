namespace Engine.Storage;

/// <summary>
/// Preferences kept in one file that is rewritten, durably, on every change. A file that cannot be read
/// at start is moved aside (never deleted) and the store starts empty. Thread-safe.
/// </summary>
public abstract class StoredPreferences : IPreferences
{
    readonly object _lock = new();
    PrefsValues _values = new();

    protected StoredPreferences(string filePath) { FilePath = Path.GetFullPath(filePath); }

    public string FilePath { get; }

    /// <summary>False when the store keeps its values in memory only (it could not be set up).</summary>
    protected virtual bool Persists => true;

    /// <summary>Turns the JSON form into the file's bytes.</summary>
    protected abstract byte[] Encode(byte[] json);
    /// <summary>Turns the file's bytes back into the JSON form; throws when they are not a valid file.</summary>
    protected abstract byte[] Decode(byte[] stored);

    /// <summary>Reads the file; derived stores call it at the end of their constructor.</summary>
    protected void Load()
    {
        if (!Persists || !File.Exists(FilePath)) return;
        try { _values = PrefsValues.FromJson(Decode(File.ReadAllBytes(FilePath))); }
        catch (Exception e)
        {
            _values = new PrefsValues();
            string? kept = BrokenFile.MoveAside(FilePath);
            Log.Error($"Preferences file '{FilePath}' is unreadable ({e.GetType().Name}: {e.Message}); " +
                      (kept != null ? $"kept as '{kept}', " : "") + "starting empty");
        }
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Get(key) is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key)
    {
        lock (_lock) return _values.Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_lock) { if (_values.Values.Remove(key)) Save(); }
    }

    public void DeleteAll()
    {
        lock (_lock) { _values.Values.Clear(); Save(); }
    }

    object? Get(string key)
    {
        lock (_lock) return _values.Values.GetValueOrDefault(key);
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_values.Values.TryGetValue(key, out var old) && Same(old, value)) return;
            _values.Values[key] = value;
            Save();
        }
    }

    static bool Same(object a, object b) => (a, b) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => a.GetType() == b.GetType() && a.Equals(b),
    };

    // A failed write keeps the value in memory and is logged; the next change writes the whole store again.
    void Save()
    {
        if (!Persists) return;
        try { AtomicFile.WriteAllBytes(FilePath, Encode(_values.ToJson())); }
        catch (Exception e) { Log.Error($"Could not save preferences to '{FilePath}': {e.Message}"); }
    }
}
