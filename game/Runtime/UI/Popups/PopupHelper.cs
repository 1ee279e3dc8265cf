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

    /// <summary>The reward popup for <paramref name="items"/>, which it credits as it opens.</summary>
    public static RewardPopup? ShowReward(PopupContainer container, List<ItemShopDef> items)
        => ShowPopup<RewardPopup>(container, popup => popup.ListData = items, null);

    /// <summary>The chest popup with the full star chest's goods (<paramref name="fullStar"/>) or the smaller ones.</summary>
    public static ChestPopup? ShowChestPopup(PopupContainer container, bool fullStar)
        => ShowPopup<ChestPopup>(container, popup => popup.IsFullStar = fullStar, null);
}
