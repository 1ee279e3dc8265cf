namespace Oakrill.Core.Ads;

/// <summary>
/// The space ids the ad manager's own pacing rules request. Each must equal the name of a placement
/// in the networks' assets; the game's full list of space ids is its own enumeration of them.
/// </summary>
public static class AdSpaceIds
{
    public const string Banner = "Banner";
    public const string Rect = "Rect";
    public const string Inter = "Inter";
    public const string Reward = "Reward";
    public const string AppOpen = "AppOpen";
}
