using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>
/// The saved records as the data service holds them. Services fetch on every access and keep no
/// copies, so a record replaced by the data service is always the one they change.
/// </summary>
internal static class GameRecords
{
    /// <summary>The record of type <typeparamref name="T"/>, or null when there is no data service or no such record.</summary>
    public static T? Get<T>() where T : class => ServiceLocator.Resolve<IDataService>()?.Get<T>();

    /// <summary>Awaits the data service's own initialisation; false when there is none or it failed.</summary>
    public static async Task<bool> InitializeDataService()
    {
        var data = ServiceLocator.Resolve<IDataService>();
        return data != null && await data.Initialize();
    }
}
