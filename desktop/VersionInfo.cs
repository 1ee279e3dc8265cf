using System.Globalization;
using System.Reflection;

namespace Nubrio.Desktop;

/// <summary>
/// The game's version as the build stamped it into this assembly from the one place it is set
/// (Directory.Build.props): the version name and the build code.
/// </summary>
internal static class VersionInfo
{
    public static string Name { get; } = Metadata("GameVersion");

    public static int BuildCode { get; } = int.Parse(Metadata("GameBuildCode"), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>"1.0.0.1": the name and the build code, as every screen and the release archives show it.</summary>
    public static string Full => $"{Name}.{BuildCode}";

    private static string Metadata(string key)
        => typeof(VersionInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value
           ?? throw new InvalidOperationException($"The build stamped no {key} into the program.");
}
