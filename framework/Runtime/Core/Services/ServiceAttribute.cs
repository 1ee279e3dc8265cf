namespace Oakrill.Core.Services;

/// <summary>
/// The registry name of a service interface. Not inherited: an interface derived from a named one
/// carries its own attribute or takes the name of its base.
/// </summary>
[AttributeUsage(AttributeTargets.Interface | AttributeTargets.Class, Inherited = false)]
public sealed class ServiceAttribute : Attribute
{
    public ServiceAttribute(string? name) => Name = name;

    public string? Name { get; }
}
