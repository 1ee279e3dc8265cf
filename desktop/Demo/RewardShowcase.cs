/*
 * Sets up the services the reward popups work with, then registers a scene that keeps one of those
 * popups on screen. Register runs first and provides the services once; the scene's builder later
 * creates the stage and starts a Runner on it. From there Runner.Open and the popup's onDidHide
 * event call each other in turn, with the mode and container passed along as arguments.
 */
using Engine;
using Nubrio.Managers;
using Nubrio.Serializers;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Extensions;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// A scene that shows the spin wheel or the star chest over the still board, on the player's records
/// (coins and boosters are really credited). The popup opens again whenever it has closed.
/// </summary>
internal static class RewardShowcase
{
    public const string SceneName = "RewardShowcase";
    public const string ModeSpin = "spin";
    public const string ModeChest = "chest";

    /// <summary>
    /// The comparison is case-sensitive, and null gives false. Callers should check here first,
    /// since Open treats any mode other than the chest as the spin wheel.
    /// </summary>
    public static bool IsMode(string? mode) => mode is ModeSpin or ModeChest;

    public static void Register(Application app, string mode)
    {
        PopupTemplates.Register(app);
        var art = new UiArt(app);
        ProvideServices();
        app.Scenes.Register(SceneName, _ => Build(app, art, mode));
    }

    /// <summary>The records, the wallet and the reward clocks, as at start-up (no audio, no ads).</summary>
    private static void ProvideServices()
    {
        var data = new DataService();
        // Each record is registered with its file name, its encryption flag and its loader, before
        // the data service is made available to others.
        data.Register(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED, ProfileData.Load)
            .Register(RewardData.FILE_NAME, RewardData.IS_ENCRYPTED, RewardData.Load)
            .Register(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED, StoreData.Load)
            .Register(SettingsData.FILE_NAME, SettingsData.IS_ENCRYPTED, SettingsData.Load)
            .Register(RatingData.FILE_NAME, RatingData.IS_ENCRYPTED, RatingData.Load);
        ServiceLocator.Provide(data);
        var store = new StoreManager();
        ServiceLocator.Provide(store);
        ServiceLocator.Provide(new RewardManager());
        // Started without waiting, so Register can return, and the scene can be built, before the
        // store has finished.
        store.Initialize().Forget();
    }

    private static void Build(Application app, UiArt art, string mode)
    {
        var stage = ShowcaseStage.Build(app, art);
        stage.Screen.Entity.AddComponent<Runner>().Begin(mode, stage.Container);
    }

    private sealed class Runner : Component
    {

        public void Begin(string mode, PopupContainer container) => Open(mode, container).Forget();

        private async Task Open(string mode, PopupContainer container)
        {
            // Unscaled time, so the wait also ends while the game's clock is stopped. It applies
            // before each reopening too.
            await Wait.UnscaledSeconds(this, 0.3f);
            if (mode == ModeChest)
            {
                var chest = PopupHelper.ShowChestPopup(container, true);
                // The handler goes on the popup just shown, so each opening subscribes once. If no
                // popup comes back, nothing is subscribed and the cycle ends.
                if (chest != null) chest.onDidHide += _ => Open(mode, container).Forget();
                return;
            }
            // There is no shop here, so the wheel's add-coin action only posts a "Shop"
            // notification, and does nothing when there is no notification manager.
            var spin = PopupHelper.ShowPopup<SpinPopup>(container,
                p => p.addCoinAction = () => NotificationManager.Instance?.AddNotification("Shop"), null);
            if (spin != null) spin.onDidHide += _ => Open(mode, container).Forget();
        }
    }
}
