using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Popups;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// A scene that shows the shop or the settings popup over a dimmed board, with the game's services
/// behind it (the caller registers them first), so that buying, free coins and the switches work.
/// A closed popup opens again.
/// </summary>
internal static class ShopPopupsShowcase
{
    public const string SceneName = "ShopPopupsShowcase";
    public const string ModeShop = "shop";
    public const string ModeSettings = "settings";

    public static bool IsMode(string? mode) => mode is ModeShop or ModeSettings;

    public static void Register(Application app, string mode)
    {
        PopupTemplates.Register(app);
        var art = new UiArt(app);
        app.Scenes.Register(SceneName, _ => Build(app, art, mode));
    }

    private static void Build(Application app, UiArt art, string mode)
    {
        var stage = ShowcaseStage.Build(app, art);
        stage.Screen.Entity.AddComponent<Runner>().Begin(mode, stage.Container);
    }

    private sealed class Runner : Component
    {

        public void Begin(string mode, PopupContainer container) => Run(mode, container).Forget();

        private async Task Run(string mode, PopupContainer container)
        {
            await InitializingHelper.Instance.Initialize();
            await Open(mode, container);
        }

        private async Task Open(string mode, PopupContainer container)
        {
            await Wait.UnscaledSeconds(this, 0.3f);
            if (mode == ModeSettings)
            {
                var settings = PopupHelper.ShowPopup<SettingsPopup>(container);
                if (settings != null) settings.onDidHide += _ => Open(mode, container).Forget();
            }
            else
            {
                var shop = PopupHelper.ShowPopup<ShopPopup>(container);
                if (shop != null) shop.onDidHide += _ => Open(mode, container).Forget();
            }
        }
    }
}
