using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The reward popup: a "Reward" ribbon, the goods in a row over a turning light, a close button.</summary>
public static class RewardPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "RewardPopup", 360f, 330f, 0f, "Reward");
        var panel = frame.Panel;
        var close = frame.Close!;
        var light = Ui.Image(panel, "Light", art.Get("Rewards/light"), Color.FromHex("#FFE9A8"));
        light.RaycastTarget = false;
        light.RectTransform.Center(380f, 380f, 0f, -10f);
        var collect = Ui.Text(panel, "Collect", "You collected", 28f, color: PopupLayout.Ink);
        collect.RectTransform.Place(0.5f, 1f, 0f, -78f, 300f, 40f);
        var content = Ui.Rect(panel, "Content").Center(340f, 130f, 0f, -30f);
        // Over the light, which reaches the panel's corner.
        close.Transform.SetAsLastSibling();

        return frame.Finish(new RewardPopup
        {
            objLight = light.Entity,
            txtCollect = collect,
            itemTemplates = RewardItemTemplate.RewardTemplates(),
            contentReward = content,
        });
    }
}
