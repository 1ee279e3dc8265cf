/*
 * Passes the same application and art to each registration in turn, the reward items first because
 * the reward popups refer to them by path.
 */
using Engine;

namespace Nubrio.Templates.Popups;

/// <summary>Registers the reward popups and their item templates.</summary>
public static class RewardPopupTemplates
{
    public static void Register(Application app, UiArt art)
    {
        RewardItemTemplate.Register(app, art);
        RewardPopupTemplate.Register(app, art);
        ChestPopupTemplate.Register(app, art);
        SpinPopupTemplate.Register(app, art);
        PiggyBankPopupTemplate.Register(app, art);
    }
}
