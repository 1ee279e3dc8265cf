namespace Oakrill.Core.Services;

/// <summary>
/// Base of every service. A service is registered once, at start-up, under the name of its first
/// named service interface and lives for the process; it is destroyed only when a later
/// registration under the same name replaces it.
/// </summary>
public interface IService
{
    /// <summary>Releases what the service holds.</summary>
    void Destroy();

    /// <summary>
    /// Starts the asynchronous initialisation: true when the service is ready, false when it failed.
    /// Services that keep their initialisation hand back the same task on later calls.
    /// </summary>
    Task<bool> Initialize();
}
