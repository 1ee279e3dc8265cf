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
using Oakrill.Core.Audio;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The gameplay screen. It picks the level, loads its template and wires it up, shows the controls
/// with an entrance, runs the boosters against the player's stock, shows the tutorials of levels 1 to
/// 4, points at a booster when the player idles on later levels, and turns the level's state changes
/// into the end-of-level popups. The board calls back into it when play starts, at every cleared
/// triple and at every accepted tap; moving on and replaying reload the whole scene.
/// </summary>
[Scene(Constants.Scenes.PLAY)]
[Category(Categories.SCENE_PLAY)]
[BannerAd(nameof(AdSpaceId.Banner))]
public partial class PlayScene : Scene<PlayScene>, IBoosterCountsView
{
    /// <summary>Resource path format of the level templates: "Levels/Level7".</summary>
    public const string kLevelPathFormat = "{0}/Level{1}";

    /// <summary>The game mode reported with every level start.</summary>
    public const string kGameMode = "Arcade";

#pragma warning disable IDE1006 // authored fields keep their declared names
    private Entity? _handGuide;
    private bool _isShowAutoSuggestShuffle;
    private Level? _level;
    private float _timeAutoSuggestShuffle;

    public NBCanvasScaler? canvasScaler;
    /// <summary>Number of the level being played; the chosen level once the screen has started.</summary>
    public int levelIdx = 1;
    public NBUIButton? btnPause, btnReward;
    public bool isTest;
    public Entity? objTest;
    public NBUIButton? btnWin, btnLose;
    public NBUIButton? btnRewardPopup;
    public NBUIButton? btnUndo, btnSuggest, btnShuffle;
    public Text? txtUndoCount, txtSuggestCount, txtShuffleCount;
    public Entity? objUndoBg, objSuggestBg, objShuffleBg;
    public NBUIButton? btnShop;
    public Text? txtLevel;
    /// <summary>The coin balance in the top bar.</summary>
    public Text? txtCoin;
    public Entity? bgFooter;
    public StarGroup? starGroup;
    public bool isPlayTest;
    public Entity? tut1Obj, tut2Obj, tut3Obj, tut4Obj;
    /// <summary>Placeholder marking where the tray is drawn: a UI rectangle, or a world object.</summary>
    public Transform? slotBgRect;
#pragma warning restore IDE1006

    /// <summary>When set (the desktop's direct start on a level), played instead of the level service's choice.</summary>
    public int? levelOverride;

    /// <summary>The level being played, once loaded.</summary>
    public Level? CurrentLevel => _level;

    /// <summary>The pointing hand of the booster tutorials and of the idle hint, while shown.</summary>
    public Entity? HandGuide => _handGuide is { IsAlive: true } ? _handGuide : null;

    /// <summary>The idle hint is showing (or was stopped by an open popup) until the next tap.</summary>
    public bool IsShowingAutoSuggest => _isShowAutoSuggestShuffle;

    public static string LevelPath(int level) => string.Format(kLevelPathFormat, "Levels", level);

    private static GameConfiguration Config => GameConfiguration.Default;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        if (ServiceFactory.Tutorial is IEventDispatcher<TutorialObserver> tutorials)
            _handler.Bind(tutorials).AddObserver(new TutorialObserver { onTutorialShow = OnShowTutorial, onTutorialHide = OnHideTutorial });
        if (ServiceFactory.Store is IEventDispatcher<StoreObserver> store)
            _handler.Bind(store).AddObserver(new StoreObserver { onAmountChange = _ => ShowCoins() });
    }

    private void ShowCoins()
    {
        if (txtCoin != null) txtCoin.Value = string.Format("{0}", ServiceFactory.Store?.Amount(CurrencyType.Coin) ?? 0);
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

    public void LoadLevel() => LoadLevelGameAsync().Then(OnLevelLoaded).Forget();

    private void OnLevelLoaded()
    {
        if (!IsAlive || _level == null) return;
        if (ServiceFactory.Level is { } levels) levels.CurrentLevel = levelIdx;
        AnalyticsHelper.TrackEvent(new LevelStartEvent(GetCategory(), kGameMode, levelIdx));
    }

    private async Task LoadLevelGameAsync()
    {
        await Wait.Seconds(0.1f);
        if (!IsAlive) return;
        if (levelIdx == 0) levelIdx = 1;
        LoggerHelper.Log(string.Format("Load level: {0}", levelIdx));
        var entity = Entity.App.Resources.Instantiate(LevelPath(levelIdx));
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
        await Wait.Frames(3);
        if (!IsAlive || !_level.IsAlive) return;
        starGroup?.InitStarGroup(_level.levelConfig);
        _level.onStateChanged += OnGameStateChanged;
    }

    /// <summary>The tray's world position: a UI placeholder is taken at its centre on screen.</summary>
    private Transform TrayAnchor(Transform placeholder)
    {
        if (placeholder is not RectTransform rect) return placeholder;
        var anchor = new Entity(Entity.App, "SlotBgAnchor", Transform);
        anchor.Transform.Position = new Vector3(UiWorld.Position(rect), 0);
        return anchor.Transform;
    }

    /// <summary>Called by the level when its entrance is over: play starts and the due tutorials show.</summary>
    public void SetStartPlayingGame()
    {
        LoggerHelper.Log();
        if (_level != null) _level.GameState = GameState.Playing;
        foreach (var id in StartTutorials)
            if (BoardServices.ShouldShowTutorial(id)) BoardServices.ShowTutorial(id, Vector3.Zero);
    }

    private static readonly TutorialId[] StartTutorials = { TutorialId._1, TutorialId._3, TutorialId._4 };

    /// <summary>A cleared triple tops up the star bar.</summary>
    public void AddScore() => starGroup?.AddScore();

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

    private void SetState(GameState state)
    {
        if (_level != null) _level.GameState = state;
    }

    private GameState State => _level?.GameState ?? GameState.Start;
}
