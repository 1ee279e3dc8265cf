/*
 * Asks a yes-or-no consent question and writes down only a yes. Start wires both buttons and
 * reveals the panel before them. Either answer runs through ButtonHandler and ends in Hide, and
 * OnDestroy drops the listeners.
 */
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>Asks for consent to personalised ads; ok records it in the ad record.</summary>
[Popup(Popups.GDPR)]
[Category(Categories.POPUP_GDPR)]
public sealed class GDPRPopup : Popup<GDPRPopup>
{
    public NBUIButton? buttonNo;
    public NBUIButton? buttonOk;

    protected override void Start()
    {
        buttonOk?.onPointerClickCallBackCompleted.AddListener(OnOkPressed);
        buttonNo?.onPointerClickCallBackCompleted.AddListener(OnNoPressed);
        lockGroup?.SetActive(false);
        var close = buttonClose;
        RevealSteps.Hide(popup);
        // No later step shows the close button again, so the reveal leaves only ok and no on
        // offer.
        RevealSteps.Hide(close);
        RevealSteps.Hide(buttonOk);
        RevealSteps.Hide(buttonNo);
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.4f, () =>
            {
                RevealSteps.Show(buttonOk);
                RevealSteps.Show(buttonNo);
            });
    }

    [Button("button_ok", (int)SoundId.Click3)]
    private void OnOkPressed() => new ButtonHandler(Accept).Process(this).Forget();

    /// <summary>
    /// Declining just closes the popup; ConsentActive is not written, so its earlier value stands.
    /// </summary>
    [Button("button_no", (int)SoundId.Click3)]
    private void OnNoPressed() => new ButtonHandler(() => Hide(0.5f)).Process(this).Forget();

    /// <summary>
    /// Without an ad service nothing is recorded, yet the popup still closes.
    /// </summary>
    private void Accept()
    {
        if (ServiceFactory.Ad is { } ads) ads.ConsentActive = true;
        Hide(0.5f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        buttonOk?.onPointerClickCallBackCompleted.RemoveAllListeners();
        buttonNo?.onPointerClickCallBackCompleted.RemoveAllListeners();
    }
}
