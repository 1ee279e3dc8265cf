using Engine;
using Nubrio.Helpers;
using Nubrio.UI.Components;

namespace Nubrio.UI.Popups;

public abstract partial class Popup<TPopup>
{
#pragma warning disable IDE1006 // authored field
    /// <summary>The popup's animated panel. When the popup's code hides it, the popup closes after the animation.</summary>
    public NBUIView? popup;
#pragma warning restore IDE1006

    partial void BindView()
    {
        if (popup is { UseHideBehavior: true }) popup.HideBehavior.onCallbackCompleted.AddListener(OnViewHidden);
    }

    /// <summary>
    /// Closes the popup for good after an action that ends it (a revive, a claimed reward, a purchase
    /// that leads on): input is locked, every further spending or granting action of the popup is
    /// refused, and the panel plays its exit animation, after which the popup hides.
    /// </summary>
    protected void ClosePanel()
    {
        IsClosing = true;
        lockGroup?.SetActive(true);
        if (popup is { UseHideBehavior: true }) popup.HideView();
        else Hide(0.5f);
    }

    private void OnViewHidden()
    {
        Sounds.Play(soundExit);
        Hide(0.5f);
    }

    /// <summary>An animated close button acts when its click animation is over.</summary>
    protected override void BindCloseButton(Button button)
    {
        if (button.GetComponent<NBUIButton>() is { } animated)
            animated.onPointerClickCallBackCompleted.AddListener(OnClosePressed);
        else
            base.BindCloseButton(button);
    }
}
