using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>
/// A pause-style popup that shows the popup kit at work until the game's own popups exist: the panel
/// pops in, continue closes it with the panel's exit animation, home raises a notice.
/// </summary>
[Popup(kPopupName)]
[Category("popup_showcase")]
public sealed class ShowcasePopup : Popup<ShowcasePopup>
{
    public const string kPopupName = "PopupShowcase";

#pragma warning disable IDE1006 // authored fields
    public NBUIButton? buttonContinue;
    public NBUIButton? buttonHome;
#pragma warning restore IDE1006

    protected override void Start()
    {
        buttonContinue?.onPointerClickCallBackCompleted.AddListener(OnContinuePressed);
        buttonHome?.onPointerClickCallBackCompleted.AddListener(OnHomePressed);
        popup?.ShowView();
    }

    [Button("button_continue", 3)]
    private void OnContinuePressed()
    {
        if (!_isInteractive) return;
        new ButtonHandler(() => popup?.HideView()).Process(this).Forget();
    }

    [Button("button_home", 3)]
    private void OnHomePressed()
        => new ButtonHandler(() => NotificationManager.Instance?.AddNotification("Not enough Coin!")).Process(this).Forget();
}
