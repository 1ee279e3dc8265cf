namespace Nubrio.Entities;

/// <summary>
/// One face a level may deal. Faces are shared: <see cref="Of"/> hands out one instance per type, so
/// two tiles of the same face hold the same object.
/// </summary>
[Serializable]
public sealed class ItemData
{
    private static readonly ItemData[] Shared = CreateShared();

    public ItemType itemType;

    public ItemData(ItemType itemType) => this.itemType = itemType;

    public static ItemData Of(ItemType type) => Shared[(int)type];

    private static ItemData[] CreateShared()
    {
        var all = new ItemData[(int)ItemType.Item20 + 1];
        for (var i = (int)ItemType.Item1; i <= (int)ItemType.Item20; i++) all[i] = new ItemData((ItemType)i);
        return all;
    }

    public override string ToString() => itemType.ToString();
}
