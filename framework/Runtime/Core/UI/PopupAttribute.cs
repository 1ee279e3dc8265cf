namespace Oakrill.Core.UI;

/// <summary>The popup name of a popup class: its template lives at "Popups/" + name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PopupAttribute : Attribute
{
    public PopupAttribute(string name) => this.name = name;

    public readonly string name;
}
