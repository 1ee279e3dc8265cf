/*
 * Constants passed to the Event attributes of event classes, from which BaseEvent.Name reads them
 * by reflection.
 */
namespace Oakrill.Core.Analytics;

/// <summary>Event names sent to the analytics backend.</summary>
public static class Actions
{
    public const string BUY = "track_buy";
    public const string CHANGE = "track_change";
    public const string CHANGE_BALANCE = "track_change_balance";
    public const string CLICK = "track_click";
    public const string CLICK_AD = "track_click_ad";
    /// <summary>
    /// Names both LevelStartEvent and LevelEndEvent; only the latter also carries score and result.
    /// </summary>
    public const string PLAY = "track_play";
    public const string SHOW_AD = "track_show_ad";
    public const string VIEW = "track_view";
    public const string WATCH_AD = "track_watch_ad";
}
