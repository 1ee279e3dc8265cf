/*
 * Checks the game configuration from both sides: the shipped asset must author every field with
 * sensible values, and a missing or damaged asset must give a clear message. Each test creates a
 * host over an assets folder first, because GameConfiguration.Default reads its asset through the
 * running host. Broken assets are written into a scratch folder that Dispose removes, while the
 * host's log lines are gathered in one list for the tests to inspect. Two ways of failing are
 * covered: Default throws and logs an error, whereas StartupProblem returns a line and logs
 * nothing.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;

namespace Game.Tests.Config;

/// <summary>The shipped tuning asset and what happens when it cannot be read.</summary>
public sealed class GameConfigurationTests : IDisposable
{
    private static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "Assets");
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so tests can't see each other's
    /// broken assets.
    /// </summary>
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "game-config-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    private HeadlessHost Host(string assets)
    {
        var host = new HeadlessHost(new ApplicationOptions
        {
            AssetsDirectory = assets,
            DataDirectory = Path.Combine(_scratch, "data"),
            LogToConsole = false,
            LogToFile = false,
        });
        // Listening starts once the host is built, so _lines holds only what is logged from here
        // on.
        host.App.Log.Logged += (level, message) => _lines.Add((level, message));
        return host;
    }

    private static JsonObject ShippedJson()
        => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedAssets, "Configs", "config.json")))!;

    [Fact]
    public void Asset_authors_every_field_and_loads_it()
    {
        using var host = Host(ShippedAssets);
        var json = ShippedJson();
        var config = GameConfiguration.Default;

        // Reflection makes a newly added public field fail here until the asset authors it. The
        // check runs one way only: a key in the asset without a matching field goes unnoticed.
        foreach (var field in typeof(GameConfiguration).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Assert.True(json.ContainsKey(field.Name), $"the asset does not author {field.Name}");
            // The shop list is only checked for presence here; its goods have a test of their own.
            if (field.FieldType == typeof(List<ItemShopDef>)) continue;
            var authored = json[field.Name]!.ToJsonString();
            // The loaded value is turned back into JSON text, so a float of 0.1 reads as 0.1 again
            // instead of showing the digits it would gain when widened to double.
            var loaded = JsonNode.Parse(System.Text.Json.JsonSerializer.Serialize(field.GetValue(config)))!.ToJsonString();
            // Numbers are compared by value, so an authored 5.0 equals a loaded 5; anything else
            // has to match as text.
            Assert.True(double.TryParse(authored, out var a) && double.TryParse(loaded, out var l) ? a == l : authored == loaded,
                $"{field.Name}: authored {authored}, loaded {loaded}");
        }
        Assert.DoesNotContain(_lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Shop_offers_one_good_of_every_type_with_a_free_coin_gift()
    {
        using var host = Host(ShippedAssets);
        var shop = GameConfiguration.Default.shopItems;

        // Walking the enum means that a new shop item type fails until the asset offers a good for
        // it.
        foreach (var type in Enum.GetValues<ShopItemType>())
        {
            var good = shop.FirstOrDefault(g => g.shopItemType == type);
            Assert.True(good != null, $"no {type} good");
            Assert.True(good!.countItem > 0, $"{type} grants nothing");
            Assert.StartsWith("Sprites/UI/Icons/", good.icon);
        }
        Assert.Equal(0, shop.First(g => g.shopItemType == ShopItemType.Coin).price);
        Assert.All(shop.Where(g => g.shopItemType != ShopItemType.Coin), g => Assert.True(g.price > 0, $"{g.shopItemType} is free"));
    }

    [Fact]
    public void Level_count_follows_the_shipped_level_maps()
    {
        using var host = Host(ShippedAssets);
        // The maximum is compared with the number of map files, so adding or removing a map means
        // changing maxLevels in the asset as well.
        var shipped = Directory.GetFiles(Path.Combine(ShippedAssets, "Levels"), "Level*.json").Length;
        Assert.Equal(shipped, GameConfiguration.Default.maxLevels);
    }

    [Fact]
    public void Contact_and_store_page_are_settings_of_the_asset()
    {
        using var host = Host(ShippedAssets);
        var config = GameConfiguration.Default;
        Assert.Matches(@"^[^@\s]+@[^@\s]+\.[a-z]+$", config.feedbackMailAddr);
        Assert.StartsWith("https://", config.androidUrl);
        Assert.Equal("", new GameConfiguration().feedbackMailAddr);
    }

    [Fact]
    public void Loaded_once_per_process()
    {
        using var host = Host(ShippedAssets);
        Assert.Same(GameConfiguration.Default, GameConfiguration.Default);
    }

    /// <summary>
    /// Each row holds the file's content and a text the message must contain. Null content means
    /// that no file is written, which is the missing-asset case.
    /// </summary>
    public static TheoryData<string?, string> BrokenAssets() => new()
    {
        { null, "missing" },
        { "{ \"maxLevels\": 50, ", "" },
        { "{ \"maxLevels\": \"many\" }", "" },
        { "null", "no configuration" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void Unreadable_asset_stops_start_up_with_a_message_naming_it(string? content, string detail)
    {
        var assets = Path.Combine(_scratch, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "Configs"));
        if (content != null) File.WriteAllText(Path.Combine(assets, "Configs", "config.json"), content);
        using var host = Host(assets);

        // Building the host over a broken asset succeeds; the exception comes at the first read of
        // Default.
        var error = Assert.Throws<GameConfigurationException>(() => GameConfiguration.Default);

        Assert.StartsWith("Configs/config: cannot read the game configuration: ", error.Message);
        Assert.Contains(detail, error.Message);
        // Exactly one error may be logged, and it must carry the same text as the exception;
        // Assert.Single fails on none as well as on two.
        Assert.Equal(error.Message, Assert.Single(_lines, l => l.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void Tests_can_supply_their_own_values()
    {
        using var host = Host(ShippedAssets);
        var mine = new GameConfiguration { givenCoin = 7 };
        // The override wins over the shipped asset, and Default hands back the very same object.
        GameConfiguration.Override(mine);
        Assert.Same(mine, GameConfiguration.Default);
    }

    public static TheoryData<string, string> StartupProblems => new()
    {
        // what is wrong with the assets, then what the one line says after the file's name
        { "no assets folder", ": the game's assets folder is missing" },
        { "no configuration", "config.json: the game configuration is missing" },
        { "a broken configuration", "config.json: the game configuration is broken: " },
        { "a configuration of null", "config.json: the game configuration is broken: the asset holds no configuration object" },
    };

    [Theory]
    [MemberData(nameof(StartupProblems))]
    public void Missing_or_broken_start_up_assets_give_one_line_naming_the_file_and_log_nothing(string problem, string says)
    {
        var assets = Path.Combine(_scratch, "Assets");
        // Three stages of damage are built up: no folder at all, a Configs folder without a file,
        // and a file with bad content.
        if (problem != "no assets folder") Directory.CreateDirectory(Path.Combine(assets, "Configs"));
        if (problem == "a broken configuration") File.WriteAllText(Path.Combine(assets, "Configs", "config.json"), "{ \"maxLevels\": oops\n }");
        if (problem == "a configuration of null") File.WriteAllText(Path.Combine(assets, "Configs", "config.json"), "null");
        using var host = Host(assets);

        var line = GameConfiguration.StartupProblem(host.App);

        Assert.NotNull(line);
        Assert.Contains(says, line);
        // The line has to open with the path of what is at fault: the folder itself when that is
        // missing, otherwise the configuration file.
        Assert.StartsWith(problem == "no assets folder" ? assets : Path.Combine(assets, "Configs", "config.json"), line);
        Assert.DoesNotContain('\n', line!);
        Assert.Empty(_lines);
    }

    [Fact]
    public void The_shipped_assets_pass_the_start_up_check_and_become_the_configuration()
    {
        using var host = Host(ShippedAssets);
        // Null means no problem was found, and the configuration can be read right after the
        // check.
        Assert.Null(GameConfiguration.StartupProblem(host.App));
        Assert.Equal(1000, GameConfiguration.Default.maxLevels);
    }

    public void Dispose()
    {
        // Many tests never create the scratch folder. Deleting it then throws
        // DirectoryNotFoundException, which is an IOException, so cleaning up can't fail a test.
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
