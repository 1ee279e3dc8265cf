namespace Oakrill.ThirdParty.Firebase;

/// <summary>The SDK's own standard names used here.</summary>
public static class FirebaseNames
{
    /// <summary>The standard screen-view event.</summary>
    public const string EventScreenView = "screen_view";

    /// <summary>The standard screen-name parameter of a screen view.</summary>
    public const string ParameterScreenName = "screen_name";
}
