namespace Engine;

/// <summary>Platform facts and services. (Filled in by the platform work.)</summary>
public sealed partial class PlatformInfo
{
    public AppIdentity Identity { get; }
    public string DataDirectory { get; }

    internal PlatformInfo(AppIdentity identity, string dataDirectory)
    {
        Identity = identity;
        DataDirectory = dataDirectory;
    }
}
