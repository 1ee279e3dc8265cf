using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Ads;
using Oakrill.Core.Services;

namespace Nubrio.Entities;

/// <summary>
/// The services the board calls, and the screen it is played on, in one place. Each call resolves
/// through the cached accessors, so a service that is not registered (a test, a tool) reads as "no
/// tutorial due, nothing displaying" and the call does nothing; the locator writes its own line for
/// the missing service. Without a screen the board plays on its own: no level number, nobody told.
/// </summary>
internal static class BoardServices
{
    private static readonly AppLocal<IBoardScreen?> Screens = new(() => null);

    /// <summary>
    /// The screen the application's board is played on: the play screen sets itself here while it
    /// lives (a test sets a stand-in); null while there is none.
    /// </summary>
    public static IBoardScreen? Screen
    {
        get => Screens.TryGetValue(out var screen) ? screen : null;
        set => Screens.Value = value;
    }

    /// <summary>Forgets <paramref name="screen"/> when it is the one set, so that a later screen is never cleared by an earlier one.</summary>
    public static void Forget(IBoardScreen screen)
    {
        if (Screens.TryGetValue(out var current) && ReferenceEquals(current, screen)) Screens.Value = null;
    }

    public static bool ShouldShowTutorial(TutorialId id) => ServiceFactory.Tutorial?.ShouldShowTutorial(id) ?? false;

    public static bool IsDisplaying(TutorialId id) => ServiceFactory.Tutorial?.IsDisplaying(id) ?? false;

    public static void ShowTutorial(TutorialId id, Vector3 position) => ServiceFactory.Tutorial?.ShowTutorial(id, position);

    public static void HideTutorial(TutorialId id) => ServiceFactory.Tutorial?.HideTutorial(id);

    /// <summary>True while any of the booster tutorials (undo, hint, shuffle) is on screen.</summary>
    public static bool IsBoosterTutorialDisplaying()
        => IsDisplaying(TutorialId._2) || IsDisplaying(TutorialId._3) || IsDisplaying(TutorialId._4);

    public static int LastLevel => ServiceFactory.Level?.LastLevel ?? 0;

    /// <summary>Every cleared triple feeds the piggy bank.</summary>
    public static void AddPiggyBankCoin(int coins)
    {
        if (ServiceFactory.Reward is RewardManager reward) reward.AddPiggyBankCoin(coins);
    }

    public static GameConfiguration Config => GameConfiguration.Default;


    /// <summary>
    /// Counts a win towards interstitial pacing: every call adds one; once the count reaches the interval
    /// and the player's last level the threshold, the count restarts and an interstitial is requested
    /// without waiting for its result.
    /// </summary>
    public static void CountWinForInterstitial()
    {
        if (ServiceLocator.Resolve<IAd>() is not AdManager ads) return;
        var config = Config;
        ads.CountInterstitialMoment(AdPacingMoment.Win, config.interstitialAdShowWinInterval, LastLevel, config.interstitialAdLevelShowAd);
    }
}
