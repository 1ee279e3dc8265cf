namespace Oakrill.Core.Analytics.Attributes;

/// <summary>Names the button a method reacts to. Declared for handlers that want it; click tracking reads <see cref="ButtonAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class ClickAttribute : Attribute
{
    public ClickAttribute(string button) => this.button = button;

#pragma warning disable IDE1006 // the declaration's own field name
    public readonly string button;
#pragma warning restore IDE1006
}
