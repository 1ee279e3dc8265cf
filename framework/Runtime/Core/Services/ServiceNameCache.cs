using System.Reflection;

namespace Oakrill.Core.Services;

/// <summary>Service names by type, looked up once per type and kept for the process.</summary>
public sealed class ServiceNameCache
{
    private readonly Dictionary<Type, string?> _serviceNames = new();

    public string? GetServiceName<T>() => GetServiceName(typeof(T));

    /// <summary>
    /// The name of the first named interface among those the type implements (bases before the
    /// interface itself), the type coming last when it is an interface.
    /// </summary>
    /// <exception cref="ArgumentException">No candidate carries a service name.</exception>
    public string? GetServiceName(Type type)
    {
        if (_serviceNames.TryGetValue(type, out var cached)) return cached;
        foreach (var candidate in Candidates(type))
        {
            var attribute = candidate.GetCustomAttribute<ServiceAttribute>(inherit: false);
            if (attribute == null) continue;
            _serviceNames[type] = attribute.Name;
            return attribute.Name;
        }
        throw new ArgumentException("The requested service NAME is not REGISTERED: " + type.Name);
    }

    private static IEnumerable<Type> Candidates(Type type)
    {
        foreach (var i in type.GetInterfaces()) yield return i;
        if (type.IsInterface) yield return type;
    }
}
