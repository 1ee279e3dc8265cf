namespace Oakrill.Core.Analytics.Attributes;

/// <summary>The analytics category of a screen or popup class; screen views and clicks are reported under it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CategoryAttribute : Attribute
{
    public CategoryAttribute(string name) => this.name = name;

    public readonly string name;
}
