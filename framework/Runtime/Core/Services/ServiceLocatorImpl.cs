using Engine;

namespace Oakrill.Core.Services;

/// <summary>
/// The registry behind <see cref="ServiceLocator"/>: services by service name. Main loop only, not locked.
/// </summary>
public sealed class ServiceLocatorImpl
{
    private readonly Dictionary<string, IService> _services = new();
    private readonly ServiceNameCache _nameCache = new();

    /// <summary>Registers under the service's name, destroying and replacing one registered there before.</summary>
    public void Provide(IService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        Application.Current.Log.Info(string.Format("Register service: {0}", service.GetType().FullName));
        var name = _nameCache.GetServiceName(service.GetType())
            ?? throw new ArgumentException("The requested service NAME is not REGISTERED: " + service.GetType().Name);
        if (_services.Remove(name, out var earlier)) earlier.Destroy();
        _services.Add(name, service);
    }

    /// <summary>The service registered for <typeparamref name="T"/> (an interface or a concrete class), or null.</summary>
    public T? Resolve<T>() where T : class
    {
        var name = _nameCache.GetServiceName<T>();
        if (name == null)
            Application.Current.Log.Warning("The requested service: " + typeof(T).Name + " is not Registered.");
        else if (_services.TryGetValue(name, out var service) && service is T found)
            return found;
        Application.Current.Log.Warning("Cannot find the requested service: " + (name ?? ""));
        return null;
    }

    /// <summary>
    /// The service registered for <typeparamref name="T"/>, or null without a word: for observers that
    /// look at whatever is there (a state summary taken every frame, also before the services are
    /// registered), where a missing service is expected and is not a fault.
    /// </summary>
    public T? Find<T>() where T : class
        => _nameCache.GetServiceName<T>() is { } name && _services.TryGetValue(name, out var service) ? service as T : null;
}
