namespace Engine;

/// <summary>Who the application is: identifier, product name, version name and build code.</summary>
public sealed record AppIdentity(string Identifier, string ProductName, string Version, int BuildCode)
{
    public static readonly AppIdentity Default = new("app.engine", "Engine", "0.1.0", 1);
}
