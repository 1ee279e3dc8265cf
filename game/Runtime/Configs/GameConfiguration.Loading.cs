using System.Text.Json;
using Engine;
using Oakrill.Core.Helpers;

namespace Nubrio.Configs;

// Loading the tuning asset once per process, and the test hook that replaces it.
public sealed partial class GameConfiguration
{
    /// <summary>Resource path of the tuning asset.</summary>
    public const string RESOURCE_PATH = "Configs/config";

    private static GameConfiguration? _default;

    /// <summary>
    /// The configuration, loaded from <see cref="RESOURCE_PATH"/> on first read and kept for the process.
    /// A missing or unreadable asset throws <see cref="GameConfigurationException"/> (after one error line
    /// in the engine log): every reader relies on it, so the game must not start without it.
    /// </summary>
    public static GameConfiguration Default => _default ??= Load(Application.Current);

    /// <summary>Makes <paramref name="configuration"/> the one <see cref="Default"/> returns (tests).</summary>
    public static void Override(GameConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _default = configuration;
    }

    /// <summary>Forgets the loaded or overridden configuration, so that the next read loads the asset again.</summary>
    public static void ResetForTests() => _default = null;

    /// <summary>Reads the tuning asset through <paramref name="app"/>'s resources.</summary>
    public static GameConfiguration Load(Application app)
    {
        string? fault;
        var text = app.Resources.LoadText(RESOURCE_PATH);
        if (text == null)
        {
            fault = "the asset is missing or unreadable";
        }
        else
        {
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
            catch (JsonException e)
            {
                fault = e.Message;
            }
        }

        var message = $"{RESOURCE_PATH}: cannot read the game configuration: {fault}";
        app.Log.Error(message);
        throw new GameConfigurationException(message);
    }
}
