using Engine;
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

    private void OnViewHidden()
    {
        PlaySound(soundExit);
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
