using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The gameplay screen. It picks the level, loads its template and wires it up and shows the
/// controls with an entrance. Its parts do the rest: the booster bar (<see cref="BoosterBar"/>), the
/// tutorials and the pointing hand (<see cref="TutorialGuide"/>), the idle hint
/// (<see cref="IdleHint"/>), the end of the level (<see cref="LevelEnding"/>) and the popups it opens
/// (<see cref="PlayPopups"/>). It is the screen the board is played on (<see cref="IBoardScreen"/>):
/// the board tells it when play starts, at every cleared triple and at every accepted tap. Moving on
/// and replaying reload the whole scene.
/// </summary>
[Scene(Constants.Scenes.PLAY)]
[Category(Categories.SCENE_PLAY)]
[BannerAd(nameof(AdSpaceId.Banner))]
public class PlayScene : Scene<PlayScene>, IBoardScreen, IBoosterCountsView
{
    /// <summary>The game mode reported with every level start.</summary>
    public const string kGameMode = "Arcade";

    private Level? _level;
    private PlayPopups? _popups;
    private LevelEnding? _ending;

    public NBCanvasScaler? canvasScaler;
    /// <summary>Number of the level being played; the chosen level once the screen has started.</summary>
    public int levelIdx = 1;
    public NBUIButton? btnPause, btnReward;
    public bool isTest;
    public Entity? objTest;
    public NBUIButton? btnWin, btnLose;
    public NBUIButton? btnRewardPopup;
    public NBUIButton? btnShop;
    public Text? txtLevel;
    /// <summary>The coin balance in the top bar.</summary>
    public Text? txtCoin;
    public Entity? bgFooter;
    public StarGroup? starGroup;
    public bool isPlayTest;
    /// <summary>Placeholder marking where the tray is drawn: a UI rectangle, or a world object.</summary>
    public Transform? slotBgRect;
    public BoosterBar? boosters;
    public TutorialGuide? guide;
    public IdleHint? idleHint;

    /// <summary>When set (the desktop's direct start on a level), played instead of the level service's choice.</summary>
    public int? levelOverride;

    /// <summary>The level being played, once loaded.</summary>
    public Level? CurrentLevel => _level;

    public int LevelNumber => levelIdx;

    /// <summary>The pointing hand of the booster tutorials and of the idle hint, while shown.</summary>
    public Entity? HandGuide => guide?.HandGuide;

    /// <summary>The idle hint is showing (or was stopped by an open popup) until the next tap.</summary>
    public bool IsShowingAutoSuggest => idleHint?.IsShowing ?? false;

    /// <summary>The stars of the last win, and the coin value handed to its popup.</summary>
    public (int Stars, int Coins)? LastWin => _ending?.LastWin;

    private static GameConfiguration Config => GameConfiguration.Default;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        _popups = new PlayPopups(this);
        _ending = new LevelEnding(this, _popups);
        BoardServices.Screen = this;
        if (ServiceFactory.Store is IEventDispatcher<StoreObserver> store)
            _handler.Bind(store).AddObserver(new StoreObserver { onAmountChange = _ => ShowCoins() });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BoardServices.Forget(this);
        _popups?.Forget();
    }

    private void ShowCoins()
    {
        // A rise of the wallet counts up as its coins land; the first value and a fall show at once.
        if (txtCoin != null) CountingNumber.Of(txtCoin).Show(ServiceFactory.Store?.Amount(CurrencyType.Coin) ?? 0);
    }

    protected override void Start()
    {
        ServiceFactory.Audio?.PlayMusic(MusicId.Play);
        WireButtons();
        levelIdx = levelOverride is { } forced ? Math.Clamp(forced, 1, Math.Max(1, Config.maxLevels)) : ChooseLevel(ServiceFactory.Level, Config.maxLevels);
        if (txtLevel != null) txtLevel.Value = string.Format("Level: {0}", levelIdx);
        ShowCoins();
        InitViews();
        LoadLevel();
    }

    /// <summary>
    /// The level to play: the one chosen in the level list (the choice is used up), else the level
    /// reached; always within 1 … <paramref name="maxLevels"/>. Without a level service, level 1.
    /// </summary>
    public static int ChooseLevel(ILevelManager? levels, int maxLevels)
    {
        var level = 1;
        if (levels != null)
        {
            if (levels.IsLevelSelecting)
            {
                levels.IsLevelSelecting = false;
                level = levels.CurrentLevel;
            }
            else
            {
                level = levels.LastLevel;
            }
        }
        return Math.Clamp(level, 1, Math.Max(1, maxLevels));
    }

    private void WireButtons()
    {
        Wire(btnPause, OnPausePressed);
        Wire(btnReward, OnWatchPressed);
        Wire(btnShop, OnShopPressed);
        Wire(btnWin, OnWinPressed);
        Wire(btnLose, OnLosePressed);
        boosters?.Wire();
    }

    private static void Wire(NBUIButton? button, Action action) => button?.onPointerClickCallBackCompleted.AddListener(action);

    /// <summary>Everything but the board starts hidden and enters on a short timed sequence.</summary>
    public void InitViews()
    {
        objTest?.SetActive(isTest);
        var undo = boosters?.ButtonOf(BoosterType.Undo);
        var suggest = boosters?.ButtonOf(BoosterType.Suggest);
        var shuffle = boosters?.ButtonOf(BoosterType.Shuffle);
        foreach (var control in new[] { Of(btnPause), Of(undo), Of(suggest), Of(shuffle), Of(btnReward), Of(btnShop),
                     starGroup?.Entity, txtLevel?.Entity, bgFooter })
            control?.SetActive(false);
        SetupBoosterButtons();

        Tweens.Sequence()
            .InsertCallback(0.2f, () =>
            {
                Sounds.Play(SoundId.ShowView);
                Show(bgFooter);
                Show(Of(btnShop));
                Show(Of(undo));
            })
            .InsertCallback(0.5f, () =>
            {
                Show(txtLevel?.Entity);
                Show(starGroup?.Entity);
                Show(Of(suggest));
            })
            .InsertCallback(0.7f, () =>
            {
                Show(Of(btnPause));
                Show(Of(btnReward));
                Show(Of(shuffle));
            });
    }

    private static Entity? Of(Component? c) => c?.Entity;

    /// <summary>Activates the control and plays its view's show animation, when it has one.</summary>
    private void Show(Entity? control)
    {
        if (control == null || !control.IsAlive || !IsAlive) return;
        control.SetActive(true);
        control.GetComponent<NBUIView>()?.ShowView();
    }

    /// <summary>A booster is usable from its configured level on; before that it shows its padlock.</summary>
    public void SetupBoosterButtons() => boosters?.Setup(levelIdx);

    /// <summary>Each booster's stock as a number, or "+" (buy more) when it is empty.</summary>
    public void UpdateItemCounts() => boosters?.UpdateItemCounts();

    public void LoadLevel() => LoadLevelGameAsync().Then(OnLevelLoaded).Forget();

    private void OnLevelLoaded()
    {
        if (_level == null) return;
        if (ServiceFactory.Level is { } levels) levels.CurrentLevel = levelIdx;
        AnalyticsHelper.TrackEvent(new LevelStartEvent(GetCategory(), kGameMode, levelIdx));
    }

    private async Task LoadLevelGameAsync()
    {
        await Wait.Seconds(this, 0.1f);
        if (levelIdx == 0) levelIdx = 1;
        LoggerHelper.Log(string.Format("Load level: {0}", levelIdx));
        var entity = Entity.App.Resources.Instantiate(Level.TemplatePath(levelIdx));
        _level = entity?.GetComponent<Level>();
        if (_level == null)
        {
            // The resource store or the level's reader has already said why in the log; the player
            // is told on screen and gets a way back to the menu instead of an empty board.
            if (entity != null) Entity.Destroy(entity);
            LevelUnavailablePanel.Show(levelIdx, () => ServiceFactory.Loader?.LoadScene<MenuScene>().Forget());
            return;
        }
        if (slotBgRect != null) _level.InitSlot(TrayAnchor(slotBgRect));
        await Wait.Frames(this, 3);
        if (!_level.IsAlive) return;
        starGroup?.InitStarGroup(_level.levelConfig);
        if (_ending != null) _level.onStateChanged += _ending.OnGameStateChanged;
    }

    /// <summary>
    /// The tray's world position: a UI placeholder is taken at its centre on screen, and the tray is
    /// put there again whenever the window's size changes.
    /// </summary>
    private Transform TrayAnchor(Transform placeholder)
    {
        if (placeholder is not RectTransform rect) return placeholder;
        var anchor = new Entity(Entity.App, "SlotBgAnchor", Transform);
        var pin = PinnedToUi.Pin(anchor, rect);
        pin.Placed += () => { if (_level is { IsAlive: true }) _level.InitSlot(anchor.Transform); };
        return anchor.Transform;
    }

    /// <summary>Called by the level when its entrance is over: play starts and the due tutorials show.</summary>
    public void SetStartPlayingGame()
    {
        LoggerHelper.Log();
        if (_level != null) _level.GameState = GameState.Playing;
        guide?.ShowStartTutorials();
    }

    /// <summary>A cleared triple tops up the star bar.</summary>
    public void AddScore() => starGroup?.AddScore();

    /// <summary>Removes the hand and clears the idle hint; the level calls it on every accepted tap.</summary>
    public void HideTutHandGuide()
    {
        guide?.DestroyHand();
        ResetTimeAutoSuggest();
    }

    /// <summary>Clears the idle timer and the idle-hint flag.</summary>
    public void ResetTimeAutoSuggest() => idleHint?.Reset();

    /// <summary>Called right after the level's revive: play goes on, every button usable again.</summary>
    public void SetReviveSuccess()
    {
        starGroup?.ReviveInitStarGroup();
        if (_level != null) _level.GameState = GameState.Playing;
        SetButtonsInteractable(true);
    }

    /// <summary>The next level: the scene reloads and takes its level from the level service.</summary>
    public static void PlayNextGame() => ReloadScene();

    /// <summary>The same level again: the scene reloads and takes its level from the level service.</summary>
    public static void ReplayGame() => ReloadScene();

    private static void ReloadScene() => ServiceFactory.Loader?.LoadScene<PlayScene>()?.Forget();

    internal void SetState(GameState state)
    {
        if (_level != null) _level.GameState = state;
    }

    internal GameState State => _level?.GameState ?? GameState.Start;

    // The top controls. Pause, shop, chest and buy popups open only during play and pause it while
    // they are open.

    private void OnPausePressed()
    {
        if (State != GameState.Playing) return;
        _popups?.OpenPause();
        HideTutHandGuide();
    }

    /// <summary>
    /// The player left the window during play (another window took the focus, or it was minimised): the
    /// level pauses as the pause button would pause it, so the pause popup is up when they come back.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) PauseWhileAway();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseWhileAway();
    }

    private void PauseWhileAway()
    {
        if (popupContainer is { HasPopups: true }) return;
        OnPausePressed();
    }

    private void OnShopPressed() => _popups?.OpenShop();

    [Button("button_reward", (int)SoundId.NoSound)]
    private void OnWatchPressed() => new ButtonHandler(OpenChest).Process(this).Forget();

    private void OpenChest()
    {
        if (State != GameState.Playing) return;
        _popups?.OpenChest();
        HideTutHandGuide();
    }

    /// <summary>Only during play: the game pauses while the buy-item popup for the booster is open.</summary>
    public void OpenBuyItemPopup(BoosterType boosterType)
    {
        LoggerHelper.Log();
        if (State != GameState.Playing) return;
        _popups?.OpenBuyItem(boosterType);
    }

    private void OnWinPressed()
    {
        if (_level == null) return;
        if (_ending == null) return;
        var (stars, coins) = _ending.WinReward(_level);
        _popups?.OpenWin(stars, coins);
    }

    private void OnLosePressed() => _popups?.OpenLose();

    /// <summary>The end of a level: no more pausing, shopping or boosters.</summary>
    internal void SetFinishedGame() => SetButtonsInteractable(false);

    private void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in new[] { btnPause, btnShop, btnReward })
            if (button != null) button.Interactable = interactable;
        boosters?.SetInteractable(interactable);
    }
}
