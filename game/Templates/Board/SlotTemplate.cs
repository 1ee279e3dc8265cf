using Engine;
using Nubrio.Entities;

namespace Nubrio.Templates.Board;

/// <summary>The tray slot "ItemTileSlot": an empty place that carries one tile as its child.</summary>
public static class SlotTemplate
{
    public const string Path = "ItemTileSlot";

    public static Entity Build(Transform? parent)
    {
        var root = new Entity("ItemTileSlot", parent);
        root.AddComponent(new ItemTileSlot());
        return root;
    }
}
