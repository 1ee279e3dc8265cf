namespace Oakrill.Core.Loaders;

/// <summary>The engine scene name of a scene component class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SceneAttribute : Attribute
{
    public SceneAttribute(string name) => Name = name;

    public string Name { get; }
}
