using Engine;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.UI.Scenes;

// The end of a level: a win records the progress and opens the win popup with the stars and their
// coins; a loss opens the no-move popup, and the lose popup once the player gives up.
public partial class PlayScene
{
    /// <summary>From this level on, every fifth win asks a player who has not rated the game yet.</summary>
    public const int kFirstRateLevel = 15;

    /// <summary>The rating prompt follows the win popup after this many seconds.</summary>
    public const float kRateDelay = 0.5f;

    /// <summary>The lose popup follows the end of the no-move popup after this many seconds.</summary>
    public const float kLoseDelay = 1.0f;

    /// <summary>The stars of the last win, and the coin value handed to its popup.</summary>
    public (int Stars, int Coins)? LastWin { get; private set; }

    private void OnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.Win:
                OnWin();
                break;
            case GameState.Lose:
                SetFinishedGame();
                OpenNoMovePopup();
                break;
            case GameState.End:
                ShowLosePopupLater().Forget();
                break;
            default:
                LoggerHelper.Log(string.Format("Game state changed {0}", state));
                break;
        }
    }

    private void OnWin()
    {
        if (_level == null) return;
        SetFinishedGame();
        // Setting the state it already has changes nothing; kept so that a listener added late still reads Win.
        _level.GameState = GameState.Win;
        var (stars, coins) = WinReward();
        LastWin = (stars, coins);
        OpenWinPopup(stars, coins);
        if (ServiceFactory.Level is { } levels) LevelProgress.RecordWin(levels, levelIdx);
        if (ShouldAskForRating(levelIdx, IsRated())) OpenRatePopupLater().Forget();
    }

    /// <summary>The star count of the bar and the level's coin value for it.</summary>
    private (int Stars, int Coins) WinReward()
    {
        var rewards = _level!.levelConfig.listRewards;
        var stars = starGroup?.GetCurrentStars() ?? 0;
        // A dead bar can leave the count below 0; it earns what no star earns.
        var index = Math.Clamp(stars, 0, Math.Max(0, rewards.Count - 1));
        return (Math.Max(0, stars), rewards.Count == 0 ? 0 : rewards[index]);
    }

    /// <summary>Every fifth level from level 15 on asks a player who has not rated the game.</summary>
    public static bool ShouldAskForRating(int wonLevel, bool isRated) => wonLevel >= kFirstRateLevel && wonLevel % 5 == 0 && !isRated;

    /// <summary>The rating service owns the answer; without it the player counts as not having rated.</summary>
    private static bool IsRated() => ServiceFactory.AppRate?.IsRated ?? false;

    private async Task OpenRatePopupLater()
    {
        LoggerHelper.Log();
        await Wait.Seconds(kRateDelay);
        if (IsAlive) OpenRatePopup();
    }

    private async Task ShowLosePopupLater()
    {
        await Wait.Seconds(kLoseDelay);
        if (IsAlive) OpenLosePopup();
    }

    // The popups themselves; each opener lives beside the popup it opens.
    partial void OpenWinPopup(int stars, int coins);
    partial void OpenNoMovePopup();
    partial void OpenLosePopup();
    partial void OpenRatePopup();
}
