using Engine;

namespace Nubrio.UI.Items;

/// <summary>Loads the picture a good names; null for a good without one.</summary>
internal static class ShopIcons
{
    public static Sprite? Load(string? path)
        => string.IsNullOrWhiteSpace(path) ? null : Application.Current.Resources.LoadSprite(path);
}
