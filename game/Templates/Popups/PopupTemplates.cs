using Engine;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>
/// Every popup template of the game, with the notice and the reward items they show, registered in
/// one place. Each popup's template lives at "Popups/" + the popup name its class declares.
/// Registering is idempotent: a template already registered (by an earlier call, or by a test that
/// put a stand-in there) is left as it is, so every screen can ask for all of them.
/// A new popup needs its class, its template's Build and one line here.
/// </summary>
public static class PopupTemplates
{
    public static void Register(Application app)
    {
        var art = new UiArt(app);
        NotificationTemplate.Register(app, art);
        RewardItemTemplate.Register(app, art);

        Add<WinPopup>(app, art, WinPopupTemplate.Build);
        Add<NoMovePopup>(app, art, NoMovePopupTemplate.Build);
        Add<LosePopup>(app, art, LosePopupTemplate.Build);
        Add<PausePopup>(app, art, PausePopupTemplate.Build);

        Add<ShopPopup>(app, art, ShopPopupTemplate.Build);
        Add<BuyItemPopup>(app, art, BuyItemPopupTemplate.Build);
        Add<SettingsPopup>(app, art, SettingsPopupTemplate.Build);
        Add<AboutPopup>(app, art, AboutPopupTemplate.Build);
        Add<FeedbackPopup>(app, art, FeedbackPopupTemplate.Build);
        Add<GDPRPopup>(app, art, GDPRPopupTemplate.Build);
        Add<RatePopup>(app, art, RatePopupTemplate.Build);
        Add<LevelPopup>(app, art, LevelPopupTemplate.Build);
        Add<QuitPopup>(app, art, QuitPopupTemplate.Build);

        Add<RewardPopup>(app, art, RewardPopupTemplate.Build);
        Add<ChestPopup>(app, art, ChestPopupTemplate.Build);
        Add<SpinPopup>(app, art, SpinPopupTemplate.Build);
        Add<PiggyBankPopup>(app, art, PiggyBankPopupTemplate.Build);
    }

    /// <summary>Registers <paramref name="build"/> as the template of <typeparamref name="TPopup"/> unless one is there already.</summary>
    public static void Add<TPopup>(Application app, UiArt art, Func<Transform?, UiArt, Entity> build) where TPopup : AbstractPopup<TPopup>
    {
        var path = AbstractPopup<TPopup>.TemplatePath;
        if (app.Resources.HasTemplate(path)) return;
        app.Resources.RegisterTemplate(path, parent => build(parent, art));
    }
}
