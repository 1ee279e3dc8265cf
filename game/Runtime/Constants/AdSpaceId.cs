namespace Nubrio.Constants;

/// <summary>
/// The names of the game's ad spaces. Requests pass the names as strings (<c>nameof(AdSpaceId.Inter)</c>);
/// each must equal the name of a placement in the networks' assets.
/// </summary>
public enum AdSpaceId
{
    Banner = 0,
    Rect = 1,
    Inter = 2,
    Reward = 3,
    AppOpen = 4,
}
