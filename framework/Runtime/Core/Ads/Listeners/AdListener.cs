namespace Oakrill.Core.Ads.Listeners;

/// <summary>Optional callbacks of one full-screen ad; any may be left empty.</summary>
public class AdListener
{
    public Action? onAdFullScreenContentClosed;
    /// <summary>Gets the reason as text.</summary>
    public Action<string>? onAdFullScreenContentFailed;
    public Action? onAdLoaded;
    public Action? onAdFullScreenContentOpened;
}
