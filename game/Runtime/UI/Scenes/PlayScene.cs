using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The gameplay screen. One instance lives while the play scene is loaded; services ask it which
/// level is being played, and the board calls back into it when play starts, at every cleared triple
/// and at every accepted tap. It loads the level by number, places the tray at its placeholder, binds
/// the star bar and hears the level's state changes.
/// </summary>
[Scene(Constants.Scenes.PLAY)]
[Category(Categories.SCENE_PLAY)]
[BannerAd(nameof(AdSpaceId.Banner))]
public class PlayScene : Scene<PlayScene>
{
    /// <summary>Resource path format of the level templates: "Levels/Level7".</summary>
    public const string kLevelPathFormat = "{0}/Level{1}";

    private Entity? _handGuide;
    private Level? _level;

    /// <summary>Number of the level being played.</summary>
    public int levelIdx = 1;
    public StarGroup? starGroup;
    /// <summary>Placeholder of the layout marking where the tray is drawn.</summary>
    public Transform? slotBgRect;

    /// <summary>The level being played, once loaded.</summary>
    public Level? CurrentLevel => _level;

    public static string LevelPath(int level) => string.Format(kLevelPathFormat, "Levels", level);

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return;
        if (ServiceFactory.Tutorial is IEventDispatcher<TutorialObserver> tutorials)
            _handler.Bind(tutorials).AddObserver(new TutorialObserver { onTutorialShow = OnShowTutorial, onTutorialHide = OnHideTutorial });
    }

    protected override void Start() => LoadLevel();


    public void LoadLevel() => LoadLevelGameAsync().Forget();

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
            // The resource store or the level's reader has already said why; the screen shows no board.
            if (entity != null) Entity.Destroy(entity);
            return;
        }
        if (slotBgRect != null) _level.InitSlot(slotBgRect);
        await Wait.Frames(3);
        if (!IsAlive || !_level.IsAlive) return;
        starGroup?.InitStarGroup(_level.levelConfig);
        _level.onStateChanged += OnGameStateChanged;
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

    /// <summary>Removes a hint hand; the level calls it on every accepted tap.</summary>
    public void HideTutHandGuide()
    {
        if (_handGuide != null) Entity.Destroy(_handGuide);
        _handGuide = null;
    }

    /// <summary>Called right after the level's revive: play goes on.</summary>
    public void SetReviveSuccess()
    {
        starGroup?.ReviveInitStarGroup();
        if (_level != null) _level.GameState = GameState.Playing;
    }

    private void OnGameStateChanged(GameState state)
    {
        LoggerHelper.Log(string.Format("Game state changed {0}", state));
        if (state == GameState.Win && _level != null && starGroup != null)
        {
            var stars = Math.Clamp(starGroup.GetCurrentStars(), 0, _level.levelConfig.listRewards.Count - 1);
            LoggerHelper.Log(string.Format("Level {0} won with {1} stars, {2} coins", levelIdx, stars, _level.levelConfig.listRewards[stars]));
        }
    }

    private void OnShowTutorial(TutorialId id, Vector3 position)
    {
        if (id == TutorialId._1) _level?.ShowHandGuide();
        else LoggerHelper.Log();
    }

    private void OnHideTutorial(TutorialId id) => LoggerHelper.Log();
}
