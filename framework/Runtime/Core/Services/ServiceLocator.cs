using Engine;

namespace Oakrill.Core.Services;

/// <summary>
/// The service registry of the running application. Register through the initializing helper at
/// start-up. Each application has its own registry, made on first use and gone with it, so a new
/// application (each test's headless host) starts with none registered.
/// </summary>
public static class ServiceLocator
{
    private static readonly AppLocal<ServiceLocatorImpl> Registries = new(() => new ServiceLocatorImpl());

    /// <summary>The current application's registry.</summary>
    public static ServiceLocatorImpl Impl => Registries.Value;

    public static void Provide(IService service) => Impl.Provide(service);

    public static T? Resolve<T>() where T : class => Impl.Resolve<T>();
}
