namespace Oakrill.Core.Analytics.Attributes;

/// <summary>Names the button a method reacts to. Declared for handlers that want it; click tracking reads <see cref="ButtonAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ClickAttribute : Attribute
{
    public ClickAttribute(string button) => this.button = button;

    public readonly string button;
}
