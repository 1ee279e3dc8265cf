using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>The reward popup: a "Reward" ribbon, the goods in a row over a turning light, a close button.</summary>
public static class RewardPopupTemplate
{
    public const string kPath = AbstractPopup<RewardPopup>.kTemplateFolder + UI.Popups.Popups.REWARD;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "RewardPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 360f, 330f, 0f);
        var title = PopupLayout.Ribbon(panel, art, "Reward");
        var light = Ui.Image(panel, "Light", art.Get("Rewards/light"), Color.FromHex("#FFE9A8"));
        light.RaycastTarget = false;
        light.RectTransform.Center(380f, 380f, 0f, -10f);
        var collect = Ui.Text(panel, "Collect", "You collected", 28f, color: PopupLayout.Ink);
        collect.RectTransform.Place(0.5f, 1f, 0f, -78f, 300f, 40f);
        var content = Ui.Rect(panel, "Content").Center(340f, 130f, 0f, -30f);
        var close = PopupLayout.CloseButton(panel, art);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new RewardPopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            objLight = light.Entity,
            txtCollect = collect,
            itemTemplates = RewardItemTemplate.RewardTemplates(),
            contentReward = content,
        });
        return root.Entity;
    }
}
