/*
 * Template names kept as compile-time constants, because popup classes pass them as attribute
 * arguments, as in [Popup(Popups.QUIT)], and an attribute accepts only constants. The compiler
 * cannot check a name against its template: change both together, or the template is not found and
 * PopupHelper returns null instead of a popup.
 */
namespace Nubrio.UI.Popups;

/// <summary>The popup names; a popup's template lives at "Popups/" + its name.</summary>
public static class Popups
{
    public const string ABOUT = "PopupAbout";
    public const string BUY_ITEM = "PopupBuyItem";
    public const string CHEST = "PopupChest";
    public const string FEEDBACK = "PopupFeedback";
    public const string FREE_ITEM = "PopupFreeItem";
    public const string GDPR = "PopupGDPR";
    public const string LEVEL = "PopupLevel";
    public const string LOSE = "PopupLose";
    public const string NO_MOVE = "PopupNoMove";
    public const string PAUSE = "PopupPause";
    public const string PIGGY_BANK = "PopupPiggyBank";
    public const string QUIT = "PopupQuit";
    public const string RATE = "PopupRate";
    public const string REWARD = "PopupReward";
    public const string SETTINGS = "PopupSettings";
    public const string SHOP = "PopupShop";
    public const string SPIN = "PopupSpin";
    public const string WIN = "PopupWin";
    public const string WIN_CHEST = "PopupWinChest";
}
