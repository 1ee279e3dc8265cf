using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The piggy bank popup: a "Piggy Bank" panel with the bank, its progress bar between the minimum and the
/// maximum, the content on the bar, the claim and close buttons. A screen places it in its layout with
/// <see cref="Build"/>; it is also registered under its popup name.
/// </summary>
public static class PiggyBankPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "PiggyBankPopup", 360f, 430f, 0f, "Piggy Bank");
        var panel = frame.Panel;
        var close = frame.Close!;
        Ui.Image(panel, "Bank", art.Icon("piggy_bank_256")).RectTransform.Center(170f, 170f, 0f, 60f);

        var progress = Ui.Image(panel, "ProgressFrame", art.Get("progress_frame"));
        progress.RectTransform.Center(290f, 50f, 0f, -60f);
        var fill = Ui.Image(progress, "ProgressFill", art.Get("progress_fill"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch(9f, 9f, 9f, 9f);
        var current = Ui.Text(progress, "Current", "0", 26f, color: Color.White);
        current.RectTransform.Stretch(0f, 0f, 0f, 4f);
        var min = Ui.Text(panel, "Min", "0", 22f, color: PopupLayout.Ink);
        min.RectTransform.Center(120f, 30f, -85f, -102f);
        var max = Ui.Text(panel, "Max", "0", 22f, color: PopupLayout.Ink);
        max.RectTransform.Center(120f, 30f, 110f, -102f);
        var claim = PopupLayout.BigButton(panel, art, "ButtonClaim", "button_green", "coin", "Claim", -165f);

        return frame.Finish(new PiggyBankPopup
        {
            buttonMain = claim.Button,
            btnClose = close,
            btnClaim = claim,
            txtMin = min,
            txtMax = max,
            txtCurrent = current,
            imgBankCoinProgress = fill,
        }, closeHides: false);
    }
}
