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
/// interleaved saves of different keys all survive (the last save of one key wins).
/// </para>
/// <para>
/// The store never writes over what it has not read (<see cref="State"/>): a file it cannot open or
/// read leaves it <see cref="PreferenceStoreState.Detached"/>, keeping changes in memory until
/// <see cref="Retry"/> reads the file; then the file's values come first and the changes made
/// meanwhile go on top. A row that cannot be read is moved to the "prefs_aside" table and costs only
/// itself. A damaged file is kept aside and replaced by a fresh one holding what could be salvaged
/// from it and, for the rest, the last good copy (<see cref="PreferenceStoreState.Recovered"/>).
/// Bad data never throws.
/// </para>
/// </summary>
public sealed partial class PreferenceStore : IDisposable
{
    /// <summary>Suffix of the key that keeps a change made without having read the file, when the file held a value for it.</summary>
    public const string kDetachedSuffix = ".detached";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private bool _clearAll;
    private bool _disposed;

    /// <summary>The file name of the application's store in its data folder.</summary>
    public const string DefaultFileName = "prefs.db";

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Whether writes reach the file; see <see cref="PreferenceStoreState"/>.</summary>
    public PreferenceStoreState State { get; private set; }

    /// <summary>
    /// Why progress cannot be saved right now, in plain words ("the disk is full"): the reason the
    /// store is detached, or why the last save failed. Null while saving works.
    /// </summary>
    public string? Problem { get; private set; }

    /// <summary>What was salvaged and restored when the file turned out to be damaged; null when it never was.</summary>
    public PreferenceRecovery? Recovery { get; private set; }

    /// <summary>
    /// True when the values in memory are based on a read of the file (or there surely is no file):
    /// a missing key then really is missing. False while detached from a file that could not be read.
    /// </summary>
    public bool HasReadStoredValues { get; private set; }

    /// <summary>Raised after <see cref="State"/>, <see cref="Problem"/> or <see cref="Recovery"/> changed.</summary>
    public event Action<PreferenceStore>? StateChanged;

    /// <summary>Opens (or creates) the store at <paramref name="filePath"/>; problems go to <paramref name="log"/>.</summary>
    public PreferenceStore(string filePath, EngineLog? log = null) : this(filePath, log, readOnlyLook: true)
    {
    }

    /// <param name="readOnlyLook">
    /// Whether a file that cannot be opened for writing is still read without locking (off only in
    /// tests of a store that could read nothing at all).
    /// </param>
    internal PreferenceStore(string filePath, EngineLog? log, bool readOnlyLook)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _readOnlyLook = readOnlyLook;
        _backups = new PreferenceBackups(FilePath);
        Take(ReadFile());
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
        if (HasUnsavedChanges && !Save(force: true))
            Report(LogLevel.Error, $"{_changed.Count} preference changes could not be saved to '{FilePath}' before closing ({Problem}).");
        CloseConnection();
        _disposed = true;
    }
}
