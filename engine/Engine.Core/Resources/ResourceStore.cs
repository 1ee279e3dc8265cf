namespace Engine;

/// <summary>
/// Resources by path: templates (code that builds an entity tree) registered under a resource path,
/// and data assets read from the assets folder by their path without extension. Nothing here throws
/// for a missing or bad resource: the caller gets null and the log gets one line naming the path.
/// </summary>
public sealed partial class ResourceStore
{
    private readonly Application _app;
    private readonly Dictionary<string, Func<Transform?, Entity>> _templates = new(StringComparer.Ordinal);

    /// <summary>Full path of the assets folder.</summary>
    public string AssetsDirectory { get; }

    internal ResourceStore(Application app, string assetsDirectory)
    {
        _app = app;
        AssetsDirectory = Path.GetFullPath(assetsDirectory);
    }

    /// <summary>Registers (or replaces) the template at <paramref name="path"/>; the factory builds the entity under the given parent.</summary>
    public void RegisterTemplate(string path, Func<Transform?, Entity> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var key = AssetPath.Normalize(path, out var refusal) ?? throw new ArgumentException($"Invalid template path \"{path}\": {refusal}.", nameof(path));
        _templates[key] = factory;
    }

    public bool HasTemplate(string path) => AssetPath.Normalize(path, out _) is { } key && _templates.ContainsKey(key);

    /// <summary>Builds the template at <paramref name="path"/> under <paramref name="parent"/>; null when missing or when building fails.</summary>
    public Entity? Instantiate(string path, Transform? parent = null)
    {
        if (AssetPath.Normalize(path, out _) is not { } key || !_templates.TryGetValue(key, out var factory))
        {
            _app.Log.Warning($"Template not found: \"{path}\"");
            return null;
        }
        Entity? entity;
        try
        {
            entity = factory(parent);
        }
        catch (Exception e)
        {
            _app.Log.Exception(e, $"Template \"{path}\" failed to build");
            return null;
        }
        if (entity == null)
        {
            _app.Log.Error($"Template \"{path}\" built nothing");
            return null;
        }
        if (parent != null && entity.Transform.Parent != parent) entity.Transform.SetParent(parent, worldPositionStays: false);
        return entity;
    }
}
