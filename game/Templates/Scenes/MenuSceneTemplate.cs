using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The menu scene: the sky, the screen canvas with the top bar (settings, about, coins), the logo, the
/// reward buttons down the sides (spin, chest, piggy bank; shop), the level line and the play and
/// level buttons at the bottom, then the popup container and the input lock above everything.
/// </summary>
public static class MenuSceneTemplate
{
    public static readonly Color Sky = Color.FromHex("#8FD3E8");

    /// <summary>Registers the scene, with the notice and popup templates the menu opens when they are not registered yet.</summary>
    public static void Register(Application app)
    {
        var art = new UiArt(app);
        PopupTemplates.Register(app);
        app.Scenes.Register(Constants.Scenes.MENU, _ => Build(app, art));
    }

    public static MenuScene Build(Application app, UiArt art)
    {
        var camera = new Entity(app, "Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;

        var canvas = Ui.Canvas("MenuCanvas", "UI", 10);
        canvas.Entity.AddComponent<NBCanvasScaler>();
        // The controls lie in the play area; popups and the input lock cover the whole window.
        var screen = PlayArea.Build(canvas);
        var window = canvas.RectTransform;

        var setting = MenuSceneParts.IconButton(screen, art, "BtnSetting", "button_blue", "settings", 0f, 1f, 16f, -18f, 60f);
        var about = MenuSceneParts.IconButton(screen, art, "BtnAbout", "button_blue", "info", 0f, 1f, 86f, -18f, 60f);
        var coins = MenuSceneParts.CoinGroup(screen, art);
        var logo = MenuLogo.Build(screen, app);

        var spin = MenuSceneParts.IconButton(screen, art, "BtnSpin", "button_orange", "spin", 0f, 0.5f, 20f, 90f, caption: "Spin");
        MenuSceneParts.Dot(spin, art, RewardDotKind.Spin);
        MenuSceneParts.SpinWidget(spin, art);
        var chest = MenuSceneParts.IconButton(screen, art, "BtnChest", "button_orange", "chest", 0f, 0.5f, 20f, -30f, caption: "Chest");
        MenuSceneParts.Dot(chest, art, RewardDotKind.StarChest);
        var starChest = MenuSceneParts.StarChestWidget(chest, art);
        var piggy = MenuSceneParts.IconButton(screen, art, "BtnPiggyBank", "button_orange", "piggy_bank", 0f, 0.5f, 20f, -150f, caption: "Piggy");
        MenuSceneParts.Dot(piggy, art, RewardDotKind.PiggyBank);
        MenuSceneParts.PiggyBankWidget(piggy, art);
        var shop = MenuSceneParts.IconButton(screen, art, "BtnShop", "button_orange", "shop", 1f, 0.5f, -20f, 90f, caption: "Shop");
        MenuSceneParts.Dot(shop, art, RewardDotKind.FreeCoin);
        var gift = MenuSceneParts.IconButton(screen, art, "BtnGift", "button_orange", "gift", 1f, 0.5f, -20f, -30f, caption: "Gift");

        MenuLevelPath.Build(screen, art);
        var levelChip = Ui.Image(screen, "LevelChip", art.Get("coin_chip"));
        levelChip.BorderScale = 0.75f;
        levelChip.RaycastTarget = false;
        // The bottom group stands on the banner's strip, so the banner never covers it.
        const float bottom = PlaySceneTemplate.kBannerReserve;
        levelChip.RectTransform.Place(0.5f, 0f, 0f, bottom + 268f, 190f, 50f);
        var txtLevel = Ui.Text(levelChip, "TxtLevel", "Level: 1", 28f, color: PopupLayout.LabelColor);
        txtLevel.RectTransform.Stretch(0f, 0f, 0f, 3f);
        var play = MenuSceneParts.BigButton(screen, art, "BtnPlay", "button_green", "play", "Play", bottom + 142f, 270f, 104f, 48f);
        var level = MenuSceneParts.BigButton(screen, art, "BtnLevel", "button_blue", "levels", "Levels", bottom + 44f, 220f, 80f, 34f);

        var container = Ui.Panel(window, "PopupContainer").Entity.AddComponent<PopupContainer>();
        starChest.popupContainer = container;
        PlacePiggyBank(container, piggy, art);
        var lockGroup = PopupLayout.LockGroup(window);
        lockGroup.Transform.SetAsLastSibling();

        PopupLayout.FitLabels(canvas.Entity);
        // Escape without a popup asks before quitting; not while the menu is locked on its way to another screen.
        canvas.Entity.AddComponent(new ScreenKeys
        {
            popupContainer = container,
            onBack = () => { if (!lockGroup.ActiveInHierarchy) PopupHelper.ShowPopup<QuitPopup>(container); },
        });
        return (MenuScene)canvas.Entity.AddComponent(new MenuScene
        {
            btnSetting = setting,
            btnAbout = about,
            btnShop = shop,
            btnSpin = spin,
            btnPlay = play,
            btnLevel = level,
            btnChest = chest,
            btnGift = gift,
            txtLevel = txtLevel,
            coinGroup = coins,
            logo = logo,
            lockGroup = lockGroup,
            popupContainer = container,
        });
    }

    /// <summary>
    /// The piggy bank stands in the popup container, switched off, and the piggy button switches it on;
    /// inside the container its claim shows the reward popup there.
    /// </summary>
    private static PiggyBankPopup PlacePiggyBank(PopupContainer container, NBUIButton button, UiArt art)
    {
        var entity = PiggyBankPopupTemplate.Build(container.Transform, art);
        entity.SetActive(false);
        var bank = entity.GetComponent<PiggyBankPopup>() ?? throw new InvalidOperationException("The piggy bank template builds a piggy bank popup.");
        button.onPointerClickCallBackCompleted.AddListener(bank.OpenPiggyBank);
        return bank;
    }
}
