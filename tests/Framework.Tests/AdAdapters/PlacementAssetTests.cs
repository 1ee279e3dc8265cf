/*
 * Starts a headless host on the game's real Assets directory and reads the default placement asset
 * of each network through it. The host comes first, because it is told where the assets are. The
 * test then compares switches, names, sizes and formats with fixed lists, and checks that every
 * placement has an id for both phone platforms.
 */
using Engine;
using Engine.Headless;
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.EngineAds;

namespace Framework.Tests.AdAdapters;

/// <summary>The game's own placement assets read as the adapters read them: switched on, with a placement for every space id.</summary>
public sealed class PlacementAssetTests
{
    [Fact]
    public void Both_assets_are_switched_on_and_name_the_games_space_ids_with_their_formats()
    {
        using var host = new HeadlessHost(new ApplicationOptions
        {
            AssetsDirectory = GameAssets(),
            LogToConsole = false,
            LogToFile = false,
            DataDirectory = Path.Combine(Path.GetTempPath(), "placement-tests-" + Guid.NewGuid().ToString("N")),
        });

        var admob = AdMobPlacements.Default!;
        Assert.Equal(AdNetwork.AdMob, admob.adNetwork);
        Assert.True(admob.enable);
        Assert.Equal(["Banner", "Rect"], admob.bannerPlacements.Select(p => p.name));
        Assert.Equal([BannerSize.Banner, BannerSize.Rect], admob.bannerPlacements.Select(p => p.size));
        // Sequences are compared in order, so moving a placement within the asset fails this test
        // as surely as renaming it.
        Assert.Equal([("Inter", AdFormat.Interstitial), ("Reward", AdFormat.RewardedVideo), ("AppOpen", AdFormat.AppOpen)],
            admob.fullscreenPlacements.Select(p => (p.name, p.format)));

        var engine = EngineAdsPlacements.Default!;
        Assert.Equal(AdNetwork.EngineAds, engine.adNetwork);
        Assert.True(engine.enable);
        Assert.False(string.IsNullOrEmpty(engine.androidGameId) || string.IsNullOrEmpty(engine.iosGameId));
        Assert.Equal([("Inter", AdFormat.Interstitial), ("Reward", AdFormat.RewardedVideo)],
            engine.fullscreenPlacements.Select(p => (p.name, p.format)));

        // The type argument is spelled out because the two lists hold different placement types,
        // and the compiler would not infer their common base.
        Assert.All(admob.bannerPlacements.Concat<AdPlacements.AdPlacement>(admob.fullscreenPlacements)
                .Concat(engine.bannerPlacements).Concat(engine.fullscreenPlacements),
            p => Assert.False(string.IsNullOrEmpty(p.androidId) || string.IsNullOrEmpty(p.iosId)));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first parent that holds game/Assets with a
    /// Configs folder in it. From /repo/tests/bin, for example, it finds /repo/game/Assets. Above
    /// the root the parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string GameAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "game", "Assets");
            if (Directory.Exists(Path.Combine(assets, "Configs"))) return assets;
        }
        throw new DirectoryNotFoundException("The game's assets are not above the test folder.");
    }
}
