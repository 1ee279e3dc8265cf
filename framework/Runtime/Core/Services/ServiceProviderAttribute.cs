namespace Oakrill.Core.Services;

/// <summary>The name under which a provider class is held by its manager; inherited by subclasses.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ServiceProviderAttribute : Attribute
{
    public ServiceProviderAttribute(string? name) => Name = name;

    public string? Name { get; }
}
