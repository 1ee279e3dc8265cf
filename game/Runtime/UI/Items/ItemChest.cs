using Engine;

namespace Nubrio.UI.Items;

/// <summary>
/// The star chest in layers: closed it shows only the closed lid over the box; open it shows the open
/// lid, the gold and the light instead.
/// </summary>
public sealed class ItemChest : Component
{
    public bool isOpen;
    public Image? spriteLidOpen;
    public Image? spriteLidClose;
    public Image? spriteGold;
    public Image? spriteLight;

    public bool IsOpen
    {
        get => isOpen;
        set
        {
            isOpen = value;
            Apply();
        }
    }

    protected override void Start() => Apply();

    private void Apply()
    {
        spriteLidClose?.Entity.SetActive(!isOpen);
        spriteLidOpen?.Entity.SetActive(isOpen);
        spriteGold?.Entity.SetActive(isOpen);
        spriteLight?.Entity.SetActive(isOpen);
    }
}
