using Engine;
using Oakrill.Core.Helpers;
using Oakrill.Core.Persistence;

namespace Oakrill.Core.Services;

/// <summary>
/// The records of the process, by record type in registration order. The service owns them for the
/// life of the process; services change a record and call its own Save.
/// </summary>
public class DataService : IDataService
{
    private readonly OrderedDictionary<Type, ISaveable> _data = new();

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
        return this;
    }

    public virtual void Save()
    {
        foreach (var record in _data.Values) record.Save();
    }

    public virtual void Destroy() => LoggerHelper.Log();

    public virtual Task<bool> Initialize() => Task.FromResult(true);
}
