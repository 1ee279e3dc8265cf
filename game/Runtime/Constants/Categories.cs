/*
 * Fixed lower-case strings that label popups and scenes for analytics, with no state or logic;
 * each value is its constant's own name in lower case, and the popup_ or scene_ prefix keeps the
 * two groups apart.
 */
namespace Nubrio.Constants;

/// <summary>The analytics categories of the screens and popups.</summary>
public static class Categories
{
    public const string POPUP_ABOUT = "popup_about";
    public const string POPUP_QUIT = "popup_quit";
    public const string POPUP_BUY_ITEM = "popup_buy_item";
    public const string POPUP_CHEST = "popup_chest";
    public const string POPUP_FEEDBACK = "popup_feedback";
    public const string POPUP_FREE_ITEM = "popup_free_item";
    public const string POPUP_GDPR = "popup_gdpr";
    public const string POPUP_LEVEL = "popup_level";
    public const string POPUP_LOSE = "popup_lose";
    public const string POPUP_NO_MOVE = "popup_no_move";
    public const string POPUP_NOTIFICATION = "popup_notification";
    public const string POPUP_PAUSE = "popup_pause";
    public const string POPUP_PIGGY_BANK = "popup_piggy_bank";
    public const string POPUP_RATE = "popup_rate";
    public const string POPUP_REWARD = "popup_reward";
    public const string POPUP_SETTINGS = "popup_settings";
    public const string POPUP_SHOP = "popup_shop";
    public const string POPUP_SPIN = "popup_spin";
    public const string POPUP_WIN = "popup_win";
    /// <summary>
    /// Begins with the whole of POPUP_WIN's value, so a prefix match on "popup_win" would catch
    /// both; compare complete strings.
    /// </summary>
    public const string POPUP_WIN_CHEST = "popup_win_chest";

    /// <summary>
    /// As with the popups, const values are compiled into the code that uses them, so another
    /// assembly sees a changed string only after it is rebuilt.
    /// </summary>
    public const string SCENE_LAUNCHER = "scene_launcher";
    public const string SCENE_MENU = "scene_menu";
    public const string SCENE_PLAY = "scene_play";
}
