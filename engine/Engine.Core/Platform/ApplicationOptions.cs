namespace Engine;

/// <summary>Settings a host passes when it creates an <see cref="Application"/>.</summary>
public sealed class ApplicationOptions
{
    public AppIdentity Identity { get; init; } = AppIdentity.Default;

    /// <summary>Persistent data folder; the platform's convention when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Folder of data assets; "Assets" beside the executable when null.</summary>
    public string? AssetsDirectory { get; init; }

    public int? Seed { get; init; }

    /// <summary>What the application runs on; the operating system's desktop kind when null.</summary>
    public PlatformKind? Platform { get; init; }

    /// <summary>Whether the engine log also writes to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Whether the engine log also writes "engine.log" in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}
