using Engine;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Services;

/// <summary>
/// Base of the managers that hold named providers and forward every call of their service interface
/// to each provider in registration order. A concrete manager also implements its own service
/// interface, which gives it its service name.
/// </summary>
public abstract class AbstractServiceManager<TServiceProvider> : IServiceManager<TServiceProvider>, IService
    where TServiceProvider : class, IService
{
    // Providers by provider name, enumerated in registration order.
    protected readonly OrderedDictionary<string, TServiceProvider> serviceProviders = new();
    private readonly ServiceProviderNameCache _nameCache = new();

    // The first initialisation; every later Initialize call hands back this same task.
    protected Task<bool>? initializer;

    /// <summary>The name of the manager's first named interface, for its log lines.</summary>
    protected string ServiceName => AttributeHelper.GetAttribute<ServiceAttribute>(this, inherit: true)?.Name ?? "";

    /// <summary>Replaces (and destroys) a provider held under the same name.</summary>
    public virtual IServiceManager<TServiceProvider> Register(TServiceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        var name = _nameCache.GetServiceProviderName(provider.GetType())
            ?? throw new InvalidOperationException("The requested service provider NAME is not REGISTERED : " + provider.GetType().Name);
        if (serviceProviders.Remove(name, out var earlier)) earlier.Destroy();
        serviceProviders.Add(name, provider);
        LoggerHelper.Log("Register service provider " + name);
        return this;
    }

    /// <summary>Destroys every provider; they stay held and the initialisation stays done.</summary>
    public virtual void Destroy()
    {
        Application.Current.Log.Info("Destroy service: " + ServiceName);
        foreach (var provider in serviceProviders.Values) provider.Destroy();
    }

    /// <summary>Initialises the providers once, however often it is called.</summary>
    public virtual Task<bool> Initialize() => initializer ??= InitializeImpl();

    /// <summary>
    /// True when at least one provider reports true (and with no providers at all); false only when
    /// every provider reports false. A provider's error ends the task with that error.
    /// </summary>
    protected virtual Task<bool> InitializeImpl()
    {
        if (serviceProviders.Count == 0) return Task.FromResult(true);
        Application.Current.Log.Info("Initialize service: " + ServiceName);
        return InitializeProviders();
    }

    private async Task<bool> InitializeProviders()
    {
        // All start at once, in registration order; their continuations come back to the main loop.
        var tasks = new List<Task<bool>>(serviceProviders.Count);
        foreach (var provider in serviceProviders.Values) tasks.Add(provider.Initialize());
        var results = await Task.WhenAll(tasks);
        return Array.IndexOf(results, true) >= 0;
    }
}
