using Oakrill.Core.Persistence;

namespace Oakrill.Core.Services;

/// <summary>Loads every persisted record once at start-up and hands the same record object to whoever asks for its type.</summary>
[Service("IDataService")]
public interface IDataService : IService
{
    /// <summary>The record registered for <typeparamref name="TData"/>, or for the first registered type assignable to it; null when none.</summary>
    TData? Get<TData>() where TData : class;

    /// <summary>Loads the record at once through <paramref name="loader"/> and keeps it; returns the service so that registrations chain.</summary>
    IDataService Register<TData>(string key, bool encrypted, Func<string, bool, TData> loader) where TData : ISaveable;

    /// <summary>Saves every registered record, in registration order.</summary>
    void Save();
}
