using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// A scene that shows the popup kit over a dimmed board: the consent popup (which no screen of the
/// game opens), or pairs of notices that appear one after the other and fade on their own.
/// </summary>
internal static class PopupShowcase
{
    public const string SceneName = "PopupShowcase";
    public const string ModePopup = "popup";
    public const string ModeNotices = "notices";

    /// <summary>Seconds between the two notices of a pair, and between pairs.</summary>
    public const float kNoticeGap = 0.2f;
    public const float kPairPeriod = 1.2f;

    public static bool IsMode(string? mode) => mode is ModePopup or ModeNotices;

    public static void Register(Application app, string mode)
    {
        PopupTemplates.Register(app);
        var art = new UiArt(app);
        app.Scenes.Register(SceneName, _ => Build(app, art, mode));
    }

    private static void Build(Application app, UiArt art, string mode)
    {
        var stage = ShowcaseStage.Build(app, art);
        stage.Screen.Entity.AddComponent<ShowcaseRunner>().Begin(mode, stage.Container);
    }

    /// <summary>Drives the showcase from the main loop.</summary>
    private sealed class ShowcaseRunner : Component
    {

        public void Begin(string mode, PopupContainer container)
            => (mode == ModeNotices ? ShowNotices() : ShowPopup(container)).Forget();

        private async Task ShowPopup(PopupContainer container)
        {
            await Wait.UnscaledSeconds(this, 0.3f);
            var popup = PopupHelper.ShowPopup<GDPRPopup>(container);
            if (popup != null) popup.onDidHide += _ => ShowPopup(container).Forget();
        }

        private async Task ShowNotices()
        {
            while (true)
            {
                await Wait.UnscaledSeconds(this, 0.4f);
                Notices.Show(Notices.NotEnoughCoin);
                await Wait.UnscaledSeconds(this, kNoticeGap);
                Notices.Show(Notices.NoVideo);
                await Wait.UnscaledSeconds(this, kPairPeriod - 0.4f - kNoticeGap);
            }
        }
    }
}
