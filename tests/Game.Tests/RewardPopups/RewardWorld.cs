using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Game.Tests.Popups;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Managers;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Game.Tests.RewardPopups;

/// <summary>
/// A phone-sized headless screen with a popup container and the reward popups' templates, over a fresh
/// data folder with the store and the reward service, fake audio and analytics, a UTC clock standing
/// where the test puts it and, when asked, an ad manager over a fake rewarded network.
/// Create it inside the test so that continuations come back to its loop.
/// </summary>
public sealed class RewardWorld : IDisposable
{
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "reward-popups-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public PopupContainer Container { get; }
    public FakeAudio Audio { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeUtcClock Clock { get; } = new();
    public FakeAdNetwork? Network { get; }
    public StoreManager Store { get; }
    public RewardManager Reward { get; }
    public GameConfiguration Config { get; }
    public List<string> Log { get; } = new();

    /// <param name="withAdNetwork">An ad manager with the fake network; without, the ad manager has no network at all.</param>
    public RewardWorld(bool withAdNetwork = true, GameConfiguration? config = null)
    {
        Host = new HeadlessHost(new ApplicationOptions { DataDirectory = DataDirectory, LogToConsole = false, LogToFile = false, Seed = 3 });
        App.Log.Logged += (_, text) => Log.Add(text);
        App.SetScreenSize(414, 896);
        Config = config ?? new GameConfiguration();
        GameConfiguration.Override(Config);

        var data = new DataService().RegisterGameRecords(withAdRecord: true);
        ServiceLocator.Provide(data);
        ServiceLocator.Provide(Analytics);
        ServiceLocator.Provide(Audio);
        Store = new StoreManager(sound => Audio.PlaySound(sound));
        ServiceLocator.Provide(Store);
        Reward = new RewardManager(Clock);
        ServiceLocator.Provide(Reward);

        var ads = new AdManager();
        if (withAdNetwork)
        {
            Network = new FakeAdNetwork { HoldVideo = true };
            ads.Register(Network);
        }
        ServiceLocator.Provide(ads);
        var init = ads.Initialize();
        Host.RunUntil(() => init.IsCompleted, 1f);

        PopupTemplates.Register(App);
        Container = WorldParts.PopupScreen();
        Host.Step();
    }

    public long Now => Clock.SecondsFromEpochUtc;

    public int Coins
    {
        get => Store.Amount(CurrencyType.Coin);
        set => Store.SetAmount(CurrencyType.Coin, value);
    }

    public int Boosters(BoosterType booster) => Store.GetBoosterCount(booster);

    /// <summary>The coins or the booster stock a good of <paramref name="type"/> adds to.</summary>
    public int Stock(ShopItemType type) => type switch
    {
        ShopItemType.Coin => Coins,
        ShopItemType.Undo => Boosters(BoosterType.Undo),
        ShopItemType.Suggest => Boosters(BoosterType.Suggest),
        _ => Boosters(BoosterType.Shuffle),
    };

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Clicks an animated button and lets its click animation run out, so its action has started.</summary>
    public void Press(NBUIButton button)
    {
        Host.TapScreen(((RectTransform)button.Transform).ScreenRect.Center);
        Host.RunSeconds(0.5f);
    }

    public List<string> Notices()
    {
        var notices = new List<string>();
        foreach (var item in App.Components.FindAll<ItemNotification>())
            if (item.txtContent != null) notices.Add(item.txtContent.Value);
        return notices;
    }

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(DataDirectory);
    }
}
