using Oakrill.Core.Services;

namespace Oakrill.Core.DataStorage;

/// <summary>A typed key-value store.</summary>
[Service("IDataStorage")]
public interface IDataStorage : IService
{
    /// <summary>The value under <paramref name="key"/>, or <paramref name="defVal"/> when there is none.</summary>
    TType Get<TType>(string key, TType defVal);

    void Set<TType>(string key, TType value);

    bool Has(string key);
}
