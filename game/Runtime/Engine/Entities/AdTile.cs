using Engine;

namespace Nubrio.Entities;

/// <summary>A picture tile of the demonstration board; a press selects it and reports it to the board.</summary>
public sealed class AdTile : Component, IPointerTarget
{
    public const int kTypeCount = 7;

    public SpriteRenderer icon = null!;
    public Entity border = null!;
    public List<Sprite?> spriteList = new();
    public int type;

    public void Init(int type)
    {
        this.type = type;
        if (type >= 0 && type < spriteList.Count) ChangeIcon(spriteList[type]);
    }

    public void UnSelected() => border.SetActive(false);

    public void ChangeIcon(Sprite? sprite) => icon.Sprite = sprite;

    void IPointerTarget.OnMouseDown()
    {
        border.SetActive(true);
        AdMode.instance?.TileSelected(type, Entity);
    }
}
