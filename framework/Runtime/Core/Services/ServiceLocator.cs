namespace Oakrill.Core.Services;

/// <summary>The process-wide service registry. Register through the initializing helper at start-up.</summary>
public static class ServiceLocator
{
    public static readonly ServiceLocatorImpl Impl = new();

    public static void Provide(IService service) => Impl.Provide(service);

    public static T? Resolve<T>() where T : class => Impl.Resolve<T>();

    /// <summary>Forgets every registration; tests call it between cases.</summary>
    public static void ResetForTests() => Impl.Reset();
}
