using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The piggy bank popup: a "Piggy Bank" panel with the bank, its progress bar between the minimum and the
/// maximum, the content on the bar, the claim and close buttons. A screen places it in its layout with
/// <see cref="Build"/>; it is also registered under its popup name.
/// </summary>
public static class PiggyBankPopupTemplate
{
    public const string kPath = AbstractPopup<PiggyBankPopup>.kTemplateFolder + UI.Popups.Popups.PIGGY_BANK;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    public static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "PiggyBankPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 360f, 430f, 0f);
        var title = PopupLayout.Ribbon(panel, art, "Piggy Bank");
        var close = PopupLayout.CloseButton(panel, art);
        Ui.Image(panel, "Bank", art.Icon("piggy_bank_256")).RectTransform.Center(170f, 170f, 0f, 60f);

        var frame = Ui.Image(panel, "ProgressFrame", art.Get("progress_frame"));
        frame.RectTransform.Center(290f, 50f, 0f, -60f);
        var fill = Ui.Image(frame, "ProgressFill", art.Get("progress_fill"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch(9f, 9f, 9f, 9f);
        var current = Ui.Text(frame, "Current", "0", 26f, color: Color.White);
        current.RectTransform.Stretch(0f, 0f, 0f, 4f);
        var min = Ui.Text(panel, "Min", "0", 22f, color: PopupLayout.Ink);
        min.RectTransform.Center(120f, 30f, -85f, -102f);
        var max = Ui.Text(panel, "Max", "0", 22f, color: PopupLayout.Ink);
        max.RectTransform.Center(120f, 30f, 110f, -102f);
        var claim = PopupLayout.BigButton(panel, art, "ButtonClaim", "button_green", "coin", "Claim", -165f);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new PiggyBankPopup
        {
            textTitle = title,
            btnClose = close,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            btnClaim = claim,
            txtMin = min,
            txtMax = max,
            txtCurrent = current,
            imgBankCoinProgress = fill,
        });
        return root.Entity;
    }
}
