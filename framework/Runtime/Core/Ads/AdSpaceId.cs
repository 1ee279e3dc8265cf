namespace Oakrill.Core.Ads;

/// <summary>
/// The names of the game's ad spaces. Requests pass the names as strings (<c>nameof(AdSpaceId.Inter)</c>
/// or <see cref="AdSpaceIds"/>); each must equal the name of a placement in the networks' assets.
/// </summary>
public enum AdSpaceId
{
    Banner = 0,
    Rect = 1,
    Inter = 2,
    Reward = 3,
    AppOpen = 4,
}

/// <summary>The space ids as the strings requests pass.</summary>
public static class AdSpaceIds
{
    public const string Banner = nameof(AdSpaceId.Banner);
    public const string Rect = nameof(AdSpaceId.Rect);
    public const string Inter = nameof(AdSpaceId.Inter);
    public const string Reward = nameof(AdSpaceId.Reward);
    public const string AppOpen = nameof(AdSpaceId.AppOpen);
}
