namespace Oakrill.Core.Services;

/// <summary>A service that fans its calls out to named providers.</summary>
public interface IServiceManager<TServiceProvider> where TServiceProvider : IService
{
    /// <summary>Holds <paramref name="provider"/> under its provider name; returns the manager so registrations chain.</summary>
    IServiceManager<TServiceProvider> Register(TServiceProvider provider);
}
