namespace Oakrill.Core.Services;

/// <summary>The resource path of the template a scene-component singleton is instantiated from.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ResourcePathAttribute : Attribute
{
    public ResourcePathAttribute(string path) => this.path = path;

    // Lower-case field: the name the templates and singletons refer to.
    public readonly string path;
}
