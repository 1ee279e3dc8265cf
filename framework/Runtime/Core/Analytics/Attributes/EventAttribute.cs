namespace Oakrill.Core.Analytics.Attributes;

/// <summary>The event name of an event class. Base classes are not consulted.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EventAttribute : Attribute
{
    public EventAttribute(string name) => this.name = name;

    public readonly string name;
}
