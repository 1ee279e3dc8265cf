using System.Text.Json;
using Engine;
using Oakrill.Core.Helpers;

namespace Nubrio.Configs;

// Loading the tuning asset once per application, and the test hook that replaces it.
public sealed partial class GameConfiguration
{
    /// <summary>Resource path of the tuning asset.</summary>
    public const string RESOURCE_PATH = "Configs/config";

    private static readonly AppLocal<GameConfiguration?> Loaded = new(() => null);

    /// <summary>
    /// The configuration, loaded from <see cref="RESOURCE_PATH"/> on first read and kept for the application.
    /// A missing or unreadable asset throws <see cref="GameConfigurationException"/> (after one error line
    /// in the engine log): every reader relies on it, so the game must not start without it.
    /// </summary>
    public static GameConfiguration Default => Loaded.Value ??= Load(Application.Current);

    /// <summary>Makes <paramref name="configuration"/> the one <see cref="Default"/> returns (tests).</summary>
    public static void Override(GameConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Loaded.Value = configuration;
    }

    /// <summary>Reads the tuning asset through <paramref name="app"/>'s resources.</summary>
    public static GameConfiguration Load(Application app)
    {
        var text = app.Resources.LoadText(RESOURCE_PATH);
        if (Parse(text, out var fault) is { } loaded) return loaded;
        var message = $"{RESOURCE_PATH}: cannot read the game configuration: {fault}";
        app.Log.Error(message);
        throw new GameConfigurationException(message);
    }

    /// <summary>
    /// Checks, before anything is shown, that the assets the game cannot start without are there: the
    /// assets folder and a readable tuning asset (which becomes <see cref="Default"/>). Null when all is
    /// well, else one line naming the file and the fault. Writes nothing to the log.
    /// </summary>
    public static string? StartupProblem(Application app)
    {
        var assets = app.Resources.AssetsDirectory;
        if (!Directory.Exists(assets)) return $"{assets}: the game's assets folder is missing";
        var file = Path.Combine(assets, "Configs", "config.json");
        string? text;
        try
        {
            text = File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{file}: the game configuration cannot be read: {e.Message}";
        }
        if (text == null) return $"{file}: the game configuration is missing";
        if (Parse(text, out var fault) is not { } loaded) return $"{file}: the game configuration is broken: {fault}";
        Loaded.Set(app, loaded);
        return null;
    }

    private static GameConfiguration? Parse(string? text, out string fault)
    {
        fault = "the asset is missing or unreadable";
        if (text == null) return null;
        try
        {
            if (JsonHelper.FromJson<GameConfiguration>(text) is { } loaded)
            {
                loaded.shopItems ??= new List<ItemShopDef>();
                loaded.shopItems.RemoveAll(item => item == null);
                return loaded;
            }
            fault = "the asset holds no configuration object";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            fault = OneLine(e.Message);
        }
        return null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
