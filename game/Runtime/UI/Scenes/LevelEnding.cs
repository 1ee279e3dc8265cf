using Engine;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The end of a level on the play screen: a win records the progress and opens the win popup with the
/// stars and their coins (and, every fifth level from 15 on, the rating prompt for a player who has not
/// rated); a loss opens the no-move popup, and the lose popup once the player gives up. The delayed
/// popups wait on the screen, so they never open after it has gone.
/// </summary>
public sealed class LevelEnding
{
    /// <summary>From this level on, every fifth win asks a player who has not rated the game yet.</summary>
    public const int kFirstRateLevel = 15;

    /// <summary>The rating prompt follows the win popup after this many seconds.</summary>
    public const float kRateDelay = 0.5f;

    /// <summary>The lose popup follows the end of the no-move popup after this many seconds.</summary>
    public const float kLoseDelay = 1.0f;

    private readonly PlayScene _screen;
    private readonly PlayPopups _popups;

    public LevelEnding(PlayScene screen, PlayPopups popups)
    {
        _screen = screen;
        _popups = popups;
    }

    /// <summary>The stars of the last win, and the coin value handed to its popup.</summary>
    public (int Stars, int Coins)? LastWin { get; private set; }

    /// <summary>Every fifth level from level 15 on asks a player who has not rated the game.</summary>
    public static bool ShouldAskForRating(int wonLevel, bool isRated) => wonLevel >= kFirstRateLevel && wonLevel % 5 == 0 && !isRated;

    /// <summary>The level's state changed (the screen subscribes this to the level's state events).</summary>
    public void OnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.Win:
                OnWin();
                break;
            case GameState.Lose:
                _screen.SetFinishedGame();
                _popups.OpenNoMove();
                break;
            case GameState.End:
                ShowLosePopupLater().Forget();
                break;
            default:
                LoggerHelper.Log(string.Format("Game state changed {0}", state));
                break;
        }
    }

    /// <summary>The star count of the bar and <paramref name="level"/>'s coin value for it.</summary>
    public (int Stars, int Coins) WinReward(Level level)
    {
        var rewards = level.levelConfig.listRewards;
        var stars = _screen.starGroup?.GetCurrentStars() ?? 0;
        // A dead bar can leave the count below 0; it earns what no star earns.
        var index = Math.Clamp(stars, 0, Math.Max(0, rewards.Count - 1));
        return (Math.Max(0, stars), rewards.Count == 0 ? 0 : rewards[index]);
    }

    private void OnWin()
    {
        if (_screen.CurrentLevel is not { } level) return;
        _screen.SetFinishedGame();
        // Setting the state it already has changes nothing; kept so that a listener added late still reads Win.
        level.GameState = GameState.Win;
        var (stars, coins) = WinReward(level);
        LastWin = (stars, coins);
        _popups.OpenWin(stars, coins);
        var won = _screen.levelIdx;
        if (ServiceFactory.Level is { } levels) LevelProgress.RecordWin(levels, won);
        if (ShouldAskForRating(won, IsRated())) OpenRatePopupLater().Forget();
    }

    /// <summary>The rating service owns the answer; without it the player counts as not having rated.</summary>
    private static bool IsRated() => ServiceFactory.AppRate?.IsRated ?? false;

    private async Task OpenRatePopupLater()
    {
        LoggerHelper.Log();
        await Wait.Seconds(_screen, kRateDelay);
        _popups.OpenRate();
    }

    private async Task ShowLosePopupLater()
    {
        await Wait.Seconds(_screen, kLoseDelay);
        _popups.OpenLose();
    }
}
