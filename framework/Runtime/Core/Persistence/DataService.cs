using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Persistence;

namespace Oakrill.Core.Services;

/// <summary>
/// The records of the process, by record type in registration order. The service owns them for the
/// life of the process; services change a record and call its own Save.
/// <para>
/// It also looks after the preference store the records live in: it keeps retrying a store that could
/// not save (<see cref="PreferenceRetry"/>), and when a store that could not read its file attaches to
/// it later, it refreshes the preference records (the same objects, which services may hold) from what
/// the store now holds, so that the progress on disk comes back instead of defaults being saved over it.
/// </para>
/// </summary>
public class DataService : IDataService
{
    private readonly OrderedDictionary<Type, ISaveable> _data = new();
    private readonly Dictionary<Type, Func<ISaveable>> _loaders = new();
    private PreferenceStore? _store;
    private PreferenceStoreState _storeState;

    public virtual TData? Get<TData>() where TData : class
    {
        if (_data.TryGetValue(typeof(TData), out var exact)) return (TData)exact;
        foreach (var (type, record) in _data)
            if (typeof(TData).IsAssignableFrom(type)) return (TData)record;
        Log.Warning("Cannot find the requested data: dataType");
        return null;
    }

    /// <exception cref="ArgumentException">The type is registered already.</exception>
    public virtual IDataService Register<TData>(string key, bool encrypted, Func<string, bool, TData> loader) where TData : ISaveable
    {
        LoggerHelper.Log(string.Format("Register data service: {0}", typeof(TData).FullName));
        var record = loader(key, encrypted);
        _data.Add(typeof(TData), record);
        _loaders[typeof(TData)] = () => loader(key, encrypted);
        if (record is IPreferenceRecord) WatchStore(Application.Current.Prefs);
        return this;
    }

    private void WatchStore(PreferenceStore store)
    {
        if (_store == store) return;
        _store = store;
        _storeState = store.State;
        store.StateChanged += OnStoreStateChanged;
        PreferenceRetry.Run(Application.Current, store).Forget();
    }

    private void OnStoreStateChanged(PreferenceStore store)
    {
        var was = _storeState;
        _storeState = store.State;
        if (was != PreferenceStoreState.Detached || store.State == PreferenceStoreState.Detached) return;
        foreach (var (type, record) in _data)
            if (record is IPreferenceRecord preference) preference.RefreshFrom(_loaders[type]());
        Log.Info("The saved records were read again from the preference file.");
    }

    public virtual void Save()
    {
        foreach (var record in _data.Values) record.Save();
    }

    public virtual void Destroy() => LoggerHelper.Log();

    public virtual Task<bool> Initialize() => Task.FromResult(true);
}
