using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Game.Tests.Popups;

/// <summary>
/// A pause-style popup for the tests of the game's popup base: the panel pops in, continue closes it
/// with the panel's exit animation, home raises a notice.
/// </summary>
[Popup(kPopupName)]
[Category("popup_sample")]
public sealed class SamplePopup : Popup<SamplePopup>
{
    public const string kPopupName = "PopupSample";

    public NBUIButton? buttonContinue;
    public NBUIButton? buttonHome;

    protected override void Start()
    {
        buttonContinue?.onPointerClickCallBackCompleted.AddListener(OnContinuePressed);
        buttonHome?.onPointerClickCallBackCompleted.AddListener(OnHomePressed);
        popup?.ShowView();
    }

    [Button("button_continue", (int)Nubrio.Constants.SoundId.Click3)]
    private void OnContinuePressed()
    {
        if (!_isInteractive) return;
        new ButtonHandler(() => popup?.HideView()).Process(this).Forget();
    }

    [Button("button_home", (int)Nubrio.Constants.SoundId.Click3)]
    private void OnHomePressed() => new ButtonHandler(() => Notices.Show(Notices.NotEnoughCoin)).Process(this).Forget();
}
