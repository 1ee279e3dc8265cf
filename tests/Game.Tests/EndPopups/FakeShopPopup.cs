using Engine;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Game.Tests.EndPopups;

/// <summary>Stands in for the shop: a bare popup registered under the shop's template path.</summary>
[Popup(Nubrio.UI.Popups.Popups.SHOP)]
public sealed class FakeShopPopup : Popup<FakeShopPopup>
{
    public static void Register(Application app)
        => app.Resources.RegisterTemplate(NoMovePopup.kShopTemplate, parent =>
        {
            var root = new RectTransform();
            var entity = new Entity("FakeShop", parent, root);
            root.Stretch();
            entity.AddComponent<FakeShopPopup>();
            return entity;
        });
}
