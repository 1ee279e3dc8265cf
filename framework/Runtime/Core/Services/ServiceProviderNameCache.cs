using System.Reflection;

namespace Oakrill.Core.Services;

/// <summary>Provider names by class (the attribute on the class or a base class), looked up once per class.</summary>
public sealed class ServiceProviderNameCache
{
    private readonly Dictionary<Type, string?> _serviceProviderNames = new();

    public string? GetServiceProviderName<T>() => GetServiceProviderName(typeof(T));

    /// <exception cref="InvalidOperationException">Neither the class nor a base class carries a provider name.</exception>
    public string? GetServiceProviderName(Type type)
    {
        if (_serviceProviderNames.TryGetValue(type, out var cached)) return cached;
        var attribute = type.GetCustomAttribute<ServiceProviderAttribute>(inherit: true)
            ?? throw new InvalidOperationException("The requested service provider NAME is not REGISTERED : " + type.Name);
        _serviceProviderNames[type] = attribute.Name;
        return attribute.Name;
    }
}
