namespace Oakrill.Core.Persistence;

/// <summary>A record kept in the preference store, which the data service reloads when the store attaches to its file late.</summary>
internal interface IPreferenceRecord : ISaveable
{
}
