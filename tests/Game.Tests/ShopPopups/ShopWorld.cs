using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Game.Tests.Popups;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Managers;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Game.Tests.ShopPopups;

/// <summary>
/// A phone-sized headless screen with a popup container over a fresh data folder: the game records and
/// the ad record, the store, reward (on a clock the test moves), level and ad services, a rewarded network
/// the test scripts, fake audio, analytics and scene loader, and the popup and notice templates.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    public static readonly GameConfiguration DefaultConfig = new()
    {
        itemCoinPrice = 100,
        dailyVideoCoinMax = 10,
        maxLevels = 1000,
        feedbackMailAddr = "support@nubrio.game",
        androidUrl = "https://nubrio.game/games",
        shopItems =
        {
            new ItemShopDef(ShopItemType.Coin, 50, 0, "Sprites/UI/Icons/coin"),
            new ItemShopDef(ShopItemType.Undo, 5, 200, "Sprites/UI/Icons/undo"),
            new ItemShopDef(ShopItemType.Suggest, 5, 250, "Sprites/UI/Icons/hint"),
            new ItemShopDef(ShopItemType.Shuffle, 5, 250, "Sprites/UI/Icons/shuffle"),
        },
    };

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "shop-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public PopupContainer Container { get; }
    public FakeUtcClock Clock { get; } = new();
    public FakeAudio Audio { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public FakeSceneLoader Loader { get; } = new();
    public FakeAdNetwork Network { get; } = new();
    public DataService Data { get; } = new();
    public StoreManager Store { get; }
    public RewardManager Reward { get; }
    public LevelManager Levels { get; } = new();
    public AdManager Ads { get; } = new();
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public ShopWorld(GameConfiguration? config = null, bool withNetwork = true)
    {
        Host = TestHost.Quiet(_dataDirectory, identity: new AppIdentity("game.nubrio", "Nubrio", "1.4.2", 37));
        App.Log.Logged += (level, text) => Log.Add((level, text));
        App.SetScreenSize(414, 896);
        GameConfiguration.Override(config ?? DefaultConfig);

        Data.RegisterGameRecords(withAdRecord: true);
        ServiceLocator.Provide(Data);
        Store = new StoreManager(id => Audio.PlaySound(id));
        Reward = new RewardManager(Clock);
        ServiceLocator.Provide(Store);
        ServiceLocator.Provide(Reward);
        ServiceLocator.Provide(Levels);
        ServiceLocator.Provide(Audio);
        ServiceLocator.Provide(Analytics);
        ServiceLocator.Provide(Loader);
        if (withNetwork) Ads.Register(Network);
        ServiceLocator.Provide(Ads);

        PopupTemplates.Register(App);
        Container = WorldParts.PopupScreen();
        Host.Step();
    }

    public int Coins
    {
        get => Store.Amount(CurrencyType.Coin);
        set => Store.SetAmount(CurrencyType.Coin, value);
    }

    public long Today => Clock.DaysFromEpochUtc;

    /// <summary>Opens <typeparamref name="TPopup"/> and lets it finish showing and revealing.</summary>
    public TPopup Open<TPopup>() where TPopup : Popup<TPopup>
    {
        var popup = PopupHelper.ShowPopup<TPopup>(Container)!;
        RunSeconds(0.7f);
        return popup;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Taps an animated button and waits until its click animation has handed the press over.</summary>
    public void Press(NBUIButton button)
    {
        Host.TapScreen(((RectTransform)button.Transform).ScreenRect.Center);
        RunSeconds(0.4f);
    }

    /// <summary>The texts of the notices on screen now.</summary>
    public List<string> NoticesShown()
        => App.Components.FindAll<ItemNotification>().Select(n => n.txtContent?.Value ?? "").ToList();

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDirectory);
    }
}
