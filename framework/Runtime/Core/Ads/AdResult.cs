namespace Oakrill.Core.Ads;

/// <summary>
/// How a full-screen ad request ended. Only <see cref="Successful"/> earns a reward.
/// <see cref="NoInternet"/> belongs to the set but nothing produces it.
/// </summary>
public enum AdResult
{
    NoInternet = 0,
    NotInitialized = 1,
    NotLoaded = 2,
    Successful = 3,
    Canceled = 4,
    Disabled = 5,
    Error = 6,
}
