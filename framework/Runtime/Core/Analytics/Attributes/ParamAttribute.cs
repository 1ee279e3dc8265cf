namespace Oakrill.Core.Analytics.Attributes;

/// <summary>A public field or property of an event class sent as a parameter (named after the member when no name is given).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class ParamAttribute : Attribute
{
    public ParamAttribute(string? name = null) => this.name = name;

    public readonly string? name;
}
