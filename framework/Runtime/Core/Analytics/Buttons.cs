/*
 * Compile-time names for button clicks, usable as the name argument of ButtonAttribute, which
 * accepts constants only. ButtonInfo.Of reads that name from the handler method and pairs it with
 * a category. Since the values are constants, assemblies that use them hold copies and must be
 * rebuilt after a change.
 */
namespace Oakrill.Core.Analytics;

/// <summary>
/// Button names reported with clicks: "button_" and the name in lower case. <see cref="TAB"/> is a prefix,
/// completed with the tab's own name.
/// </summary>
public static class Buttons
{
    public const string ABOUT = "button_about";
    public const string ADD = "button_add";
    public const string AVATAR = "button_avatar";
    public const string BACK = "button_back";
    public const string BOOSTER = "button_booster";
    /// <summary>
    /// Names the press of a buy button; the purchase itself is reported by BuyEvent under
    /// Actions.BUY, "track_buy".
    /// </summary>
    public const string BUY = "button_buy";
    /// <summary>
    /// One name can serve many popups: ButtonInfo compares name and category, so "button_close" in
    /// two categories counts as two buttons.
    /// </summary>
    public const string CLOSE = "button_close";
    public const string CONSENT = "button_consent";
    public const string CONTINUE = "button_continue";
    public const string EXIT = "button_exit";
    public const string FEEDBACK = "button_feedback";
    public const string GAME = "button_game";
    public const string HELP = "button_help";
    public const string HINT = "button_hint";
    public const string HOME = "button_home";
    public const string LATER = "button_later";
    public const string LEVEL = "button_level";
    public const string MENU = "button_menu";
    public const string MORE_GAMES = "button_more_games";
    public const string MORES = "button_mores";
    public const string MUSIC = "button_music";
    public const string NEW_GAME = "button_new_game";
    public const string NEXT = "button_next";
    public const string NO = "button_no";
    public const string OK = "button_ok";
    public const string OPTIONS = "button_options";
    public const string PLAY = "button_play";
    public const string RATE = "button_rate";
    public const string REFILL = "button_refill";
    public const string REPLAY = "button_replay";
    public const string RESUME = "button_resume";
    public const string REWARD = "button_reward";
    public const string REWARD_X2 = "button_reward_x2";
    public const string REWARDED_AD = "button_rewarded_ad";
    public const string SELECT = "button_select";
    public const string SEND = "button_send";
    public const string SETTINGS = "button_settings";
    public const string SOUND = "button_sound";
    public const string SPIN = "button_spin";
    public const string STORE = "button_store";
    /// <summary>
    /// Joined with a tab named "shop" this gives "tab_shop", so tab clicks do not begin with
    /// "button_".
    /// </summary>
    public const string TAB = "tab_";
    public const string THEMES = "button_themes";
    public const string UNDO = "button_undo";
    public const string YES = "button_yes";
}
