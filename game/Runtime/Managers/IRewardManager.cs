using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>
/// Whether each free reward is available and when it was last taken. Day values are UTC day numbers,
/// the spin time is in UTC seconds. Granting is the caller's business (through the store).
/// </summary>
[Service("IRewardManager")]
public interface IRewardManager : IService
{
    /// <summary>Stars toward the star chest, kept within 0..chestStarsMax.</summary>
    int ChestStarsCount { get; set; }

    /// <summary>Day on which the daily free coins were last taken.</summary>
    long DailyFreeCoinTime { get; set; }

    /// <summary>UTC seconds of the last spin of the wheel.</summary>
    long SpinLastTime { get; set; }

    /// <summary>The daily free coins were not taken today.</summary>
    bool HasDailyFreeCoin();

    /// <summary>The free revive was not taken today.</summary>
    bool HasDailyFreeRevive();

    /// <summary>The video-coin allowance is due for its daily refill.</summary>
    bool HasDailyVideoCoin();

    /// <summary>More than spinInterval seconds have passed since the last spin.</summary>
    bool IsSpinAvailable();

    /// <summary>
    /// The UTC time base every reward rule reads (the device clock unless the service was given
    /// another); screens and popups that show or check a reward's wait read it here too.
    /// </summary>
    IUtcClock Clock { get; }
}
