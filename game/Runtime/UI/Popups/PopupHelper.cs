using Nubrio.Entities;
using Nubrio.Configs;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>Opens popups in a screen's popup container.</summary>
public static class PopupHelper
{
    public static TPopup? ShowPopup<TPopup>(PopupContainer container) where TPopup : Popup<TPopup>
        => ShowPopup<TPopup>(container, null, null);

    /// <summary>
    /// A new popup from its template, with <paramref name="onWillShow"/> and <paramref name="onWillHide"/>
    /// subscribed, shown over a darkened underlay in 0.5 s. Null when its template is missing.
    /// </summary>
    public static TPopup? ShowPopup<TPopup>(PopupContainer container, Action<TPopup>? onWillShow, Action<TPopup>? onWillHide)
        where TPopup : Popup<TPopup>
    {
        ArgumentNullException.ThrowIfNull(container);
        var popup = Popup<TPopup>.Create();
        if (popup == null) return null;
        if (onWillShow != null) popup.onWillShow += onWillShow;
        if (onWillHide != null) popup.onWillHide += onWillHide;
        popup.Show(container, 0.5f, true);
        return popup;
    }

    /// <summary>The buy-item popup offering one <paramref name="booster"/>, shown over a darkened underlay in 0.5 s; null when its template is missing.</summary>
    public static BuyItemPopup? ShowBuyItemPopup(PopupContainer container, BoosterType booster)
    {
        ArgumentNullException.ThrowIfNull(container);
        var popup = BuyItemPopup.Create(booster);
        popup?.Show(container, 0.5f, true);
        return popup;
    }

    /// <summary>The win popup for <paramref name="level"/>, its stars and coins set just before it shows.</summary>
    public static WinPopup? ShowWinPopup(PopupContainer container, int level, int countStars, int coinValue)
        => ShowPopup<WinPopup>(container, popup =>
        {
            popup.level = level;
            popup.countStars = countStars;
            popup.coinValue = coinValue;
        }, null);

    /// <summary>
    /// The no-move popup over a lost <paramref name="level"/>. Closing it without a continue (the close
    /// button, a tap outside) leaves the state <see cref="GameState.Lose"/>, which then becomes
    /// <see cref="GameState.End"/> and so brings the lose popup; a continue has set play going again first.
    /// </summary>
    public static NoMovePopup? ShowNoMovePopup(PopupContainer container, Level? level)
        => ShowPopup<NoMovePopup>(container, null, _ =>
        {
            if (level != null && level.IsAlive && level.GameState == GameState.Lose) level.GameState = GameState.End;
        });

    public static LosePopup? ShowLosePopup(PopupContainer container) => ShowPopup<LosePopup>(container);

    /// <summary>
    /// Pauses <paramref name="level"/> and shows the pause popup; play resumes when the popup starts to
    /// hide. Only while the level is being played: otherwise nothing opens and the result is null.
    /// </summary>
    public static PausePopup? ShowPausePopup(PopupContainer container, Level? level)
    {
        if (level == null || level.GameState != GameState.Playing) return null;
        level.GameState = GameState.Pause;
        var popup = ShowPopup<PausePopup>(container, null, _ =>
        {
            if (level.IsAlive && level.GameState == GameState.Pause) level.GameState = GameState.Playing;
        });
        if (popup == null) level.GameState = GameState.Playing;
        return popup;
    }

    /// <summary>
    /// Credits <paramref name="items"/> at once, exactly once, and shows them in the reward popup. When
    /// that popup cannot be shown (no live container, a reward popup already open, no template) the
    /// goods are credited all the same and a notice names them; the result is then null.
    /// </summary>
    public static RewardPopup? ShowReward(PopupContainer? container, List<ItemShopDef> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        RewardCredit.Credit(items);
        // A second reward popup removes itself as it is created; its goods are credited above.
        var popup = container is { IsAlive: true } ? Popup<RewardPopup>.Create() : null;
        if (popup is not { IsAlive: true })
        {
            RewardCredit.Notify(items);
            return null;
        }
        popup.ListData = items;
        popup.Show(container!, 0.5f, true);
        return popup;
    }

    /// <summary>The chest popup with the full star chest's goods (<paramref name="fullStar"/>) or the smaller ones.</summary>
    public static ChestPopup? ShowChestPopup(PopupContainer container, bool fullStar)
        => ShowPopup<ChestPopup>(container, popup => popup.IsFullStar = fullStar, null);
}
