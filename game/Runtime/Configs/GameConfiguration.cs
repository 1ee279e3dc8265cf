namespace Nubrio.Configs;

/// <summary>
/// The game's tuning values, authored in the asset "Configs/config" and read-only at run time.
/// The initial values below are those of a configuration built in code (tests); the shipped values
/// are the asset's. Fields are grouped as in the asset.
/// </summary>
[Serializable]
public sealed partial class GameConfiguration
{
    // Store
    /// <summary>Recipient of the feedback mail.</summary>
    public string feedbackMailAddr = "";
    public string privacyPolicyUrl = "";
    /// <summary>The game's store page, opened by the about popup's more-games button.</summary>
    public string androidUrl = "";
    public string iosUrl = "";
    /// <summary>Coins for a continue after the tray has filled up.</summary>
    public int reviveCoinPrice = 100;
    /// <summary>Coins for one booster bought in the buy-item popup.</summary>
    public int itemCoinPrice = 100;
    /// <summary>The goods of the coin shop, looked up by type.</summary>
    public List<ItemShopDef> shopItems = new();

    // Booster Settings: the first level on which each booster is usable.
    public int enableUndoLevel = 2;
    public int enableSuggestLevel = 3;
    public int enableShuffleLevel = 4;

    // Reward Settings
    /// <summary>Video-coin rewards allowed per UTC day.</summary>
    public int dailyVideoCoinMax = 10;
    /// <summary>Piggy bank content from which it can be emptied.</summary>
    public int piggyBankCoinMin = 1000;
    /// <summary>Piggy bank content shown as full; the bank itself has no upper bound.</summary>
    public int piggyBankCoinMax = 2000;
    /// <summary>Coins added to the piggy bank per cleared triple.</summary>
    public int piggyBankAddCoin = 5;
    /// <summary>Multiplier of the piggy bank content when it is emptied.</summary>
    public int piggyBankXValue = 1;

    // Spin Settings
    /// <summary>Coins for a paid spin.</summary>
    public int spinPrice = 150;
    /// <summary>Seconds between free spins.</summary>
    public int spinInterval = 86400;

    // Chest Stars
    /// <summary>Stars that fill the star chest.</summary>
    public int chestStarsMax = 15;

    // Game Settings
    /// <summary>Number of levels; level numbers are clamped to 1..maxLevels.</summary>
    public int maxLevels = 1000;
    /// <summary>Seconds of inactivity before the play screen suggests a booster.</summary>
    public float autoTimeToSuggestShuffle = 10.0f;
    /// <summary>Coin balance of a new player.</summary>
    public int givenCoin = 100;
    public int givenUndoes = 3;
    public int givenShuffles = 3;
    public int givenHints = 3;

    // Ad Settings
    /// <summary>Interstitial and app-open ads only once the level reached is at least this.</summary>
    public int interstitialAdLevelShowAd = 4;
    public int interstitialAdShowWinInterval = 2;
    public int interstitialAdShowLoseInterval = 2;
    public int interstitialAdShowPauseInterval = 3;
    /// <summary>
    /// On the desktop, the app-open ad's "the app comes back" is the window shown again after being
    /// minimised (or on another virtual desktop) for at least this many real seconds; a change of focus
    /// between windows is not coming back.
    /// </summary>
    public float appOpenAdMinSecondsAway = 30f;

    // Rating Settings
    public int hoursToRemind = 24;
    public int daysToRate;
    public int sessionsToRate = 3;

    // Notification
    /// <summary>Hours in the background before the reminder notification.</summary>
    public int remindNotification = 24;
}
