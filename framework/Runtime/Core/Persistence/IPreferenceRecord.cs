namespace Oakrill.Core.Persistence;

/// <summary>A record kept in the preference store, which the data service refreshes when the store attaches to its file late.</summary>
internal interface IPreferenceRecord : ISaveable
{
    /// <summary>Takes every value of <paramref name="fresh"/> (a record of the same type just loaded), keeping this object, which services may hold.</summary>
    void RefreshFrom(ISaveable fresh);
}
