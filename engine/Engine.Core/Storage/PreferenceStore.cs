namespace Engine;

/// <summary>
/// Durable key-value preferences (strings, 32-bit integers and floats) in one SQLite file.
/// <para>
/// A set is visible to gets at once; <see cref="Save"/> writes every change since the last save in one
/// committed transaction and returns only when it is on disk. Disposing saves what is pending.
/// Setting a key with another type replaces the old value; a get with a type other than the stored one
/// yields the default. Keys and strings keep every UTF-16 code unit, lone surrogates included.
/// </para>
/// <para>
/// Several running copies may share the file: each save writes only the keys it changed, so
/// interleaved saves of different keys all survive (the last save of one key wins). A corrupt or
/// foreign file is kept aside as "*.corrupt" and the store starts empty; it never throws for bad data.
/// </para>
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private bool _clearAll;
    private bool _disposed;

    /// <summary>The file name of the application's store in its data folder.</summary>
    public const string DefaultFileName = "prefs.db";

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Opens (or creates) the store at <paramref name="filePath"/>; problems go to <paramref name="log"/>.</summary>
    public PreferenceStore(string filePath, EngineLog? log = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        OpenAndLoad();
    }

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool HasUnsavedChanges => _clearAll || _changed.Count > 0;

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(CheckKey(key), out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(CheckKey(key), out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(CheckKey(key), out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(CheckKey(key))) _changed.Add(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _values.Clear();
        _changed.Clear();
        _clearAll = true;
    }

    private void Set(string key, PreferenceValue value)
    {
        _values[CheckKey(key)] = value;
        _changed.Add(key);
    }

    private string CheckKey(string key)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    public void Dispose()
    {
        if (_disposed) return;
        if (HasUnsavedChanges) Save();
        CloseConnection();
        _disposed = true;
    }
}
