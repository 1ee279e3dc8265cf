namespace Engine;

/// <summary>Templates by resource path and data assets from the assets folder. (Filled in by the resources work.)</summary>
public sealed partial class ResourceStore
{
    private readonly Application _app;
    public string AssetsDirectory { get; }

    internal ResourceStore(Application app, string assetsDirectory)
    {
        _app = app;
        AssetsDirectory = assetsDirectory;
    }
}
