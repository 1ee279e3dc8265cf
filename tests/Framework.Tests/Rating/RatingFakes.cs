using Oakrill.Core.Persistence;
using Oakrill.Core.Services;

namespace Framework.Tests.Rating;

/// <summary>A rating record in memory that counts its saves.</summary>
public sealed class MemoryRatingSettings : IRatingSettings
{
    public DateTime FirstOpenTime { get; set; }
    public bool IsRated { get; set; }
    public bool IsReminded { get; set; }
    public int Rating { get; set; }
    public DateTime ReminderTime { get; set; }
    public int SessionCount { get; set; }

    public int Saves { get; private set; }
    public string Key => "rate.json";
    /// <summary>
    /// New until the first save, whatever the properties hold.
    /// </summary>
    public bool IsNew() => Saves == 0;
    public void Save() => Saves++;
}

/// <summary>A data service that holds one record, or none.</summary>
public sealed class OneRecordDataService(object? record, bool initializes = true) : IDataService
{
    /// <summary>
    /// Gives null both when there is no record and when the record is not of the requested type.
    /// </summary>
    public TData? Get<TData>() where TData : class => record as TData;

    public IDataService Register<TData>(string key, bool encrypted, Func<string, bool, TData> loader) where TData : ISaveable
        => throw new NotSupportedException();

    public void Save() { }
    public void Destroy() { }
    public Task<bool> Initialize() => Task.FromResult(initializes);
}
