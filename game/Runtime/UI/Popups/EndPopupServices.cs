using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Audio;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.UI.Popups;

/// <summary>
/// What the end-of-level popups ask of the rest of the game: the scenes they lead to, rewarded
/// videos, interstitial pacing, notices and the level-end report. A service that is not registered
/// makes its call do nothing (the locator writes its own line for it); a rewarded video then counts
/// as not available.
/// </summary>
internal static class EndPopupServices
{
    public const string kGameMode = "Arcade";

    /// <summary>The share of the player's music volume heard while a result popup is open.</summary>
    public const float kQuietMusicVolume = 0.3f;

    /// <summary>Loads the menu by its scene name; while no menu is registered the scene manager says so.</summary>
    public static void LoadMenu() => ServiceFactory.Loader?.LoadScene<Component>(Constants.Scenes.MENU).Forget();

    /// <summary>Counts one lose or pause moment towards an interstitial (the ad manager applies the shared rule).</summary>
    public static void CountInterstitialMoment(AdPacingMoment moment)
    {
        if (ServiceFactory.Ad is not { } ads) return;
        var config = GameConfiguration.Default;
        var interval = moment == AdPacingMoment.Lose ? config.interstitialAdShowLoseInterval : config.interstitialAdShowPauseInterval;
        ads.CountInterstitialMoment(moment, interval, ServiceFactory.Level?.LastLevel ?? 0, config.interstitialAdLevelShowAd);
    }

    public static void TrackLevelEnd(string category, int level, int score, bool result)
        => AnalyticsHelper.TrackEvent(new LevelEndEvent(category, kGameMode, level, score, result));

    /// <summary>
    /// Turns the music down to <see cref="kQuietMusicVolume"/> of the player's volume until the result is
    /// disposed. The player's setting is not touched, so a game closed meanwhile keeps it.
    /// </summary>
    public static IDisposable? QuietMusic() => ServiceFactory.Audio?.HoldLevel(AudioChannels.Music, kQuietMusicVolume);
}
