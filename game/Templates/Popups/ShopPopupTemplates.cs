using Engine;

namespace Nubrio.Templates.Popups;

/// <summary>Registers the templates of the shop, buy-item, settings, about, feedback, consent, rating and level popups.</summary>
public static class ShopPopupTemplates
{
    public static void Register(Application app, UiArt art)
    {
        ShopPopupTemplate.Register(app, art);
        BuyItemPopupTemplate.Register(app, art);
        SettingsPopupTemplate.Register(app, art);
        AboutPopupTemplate.Register(app, art);
        FeedbackPopupTemplate.Register(app, art);
        GDPRPopupTemplate.Register(app, art);
        RatePopupTemplate.Register(app, art);
        LevelPopupTemplate.Register(app, art);
    }
}
