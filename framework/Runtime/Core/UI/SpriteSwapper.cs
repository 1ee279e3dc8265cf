using Engine;

namespace Oakrill.Core.UI;

/// <summary>Switches an image between two sprites (a star on or off, a switch on or off).</summary>
public sealed class SpriteSwapper : Component
{
    public Sprite? enabledSprite;
    public Sprite? disabledSprite;
    /// <summary>The image on this object when not set.</summary>
    public Image? image;

    protected override void Awake() => image ??= GetComponent<Image>();

    public void SetSpriteEnabled(bool enabled)
    {
        if (image != null) image.Sprite = enabled ? enabledSprite : disabledSprite;
    }

    public void SwapSprite()
    {
        if (image != null) image.Sprite = image.Sprite == enabledSprite ? disabledSprite : enabledSprite;
    }
}
