using Engine;
using Nubrio.UI.Items;

namespace Nubrio.UI.Components;

/// <summary>
/// A cell of the level grid as the adapter sees it: the cell's root and the level view inside it,
/// the child named <see cref="kItemLevelViewName"/>. The grid reuses cells, so <see cref="ItemIndex"/>
/// changes as the player scrolls.
/// </summary>
public sealed class MyGridItemViewsHolder
{
    public const string kItemLevelViewName = "ItemLevelView";

    public ItemLevel? itemLevel;

    public MyGridItemViewsHolder(RectTransform root)
    {
        Root = root;
        CollectViews();
    }

    public RectTransform Root { get; }

    /// <summary>The item the cell shows now; -1 before its first binding.</summary>
    public int ItemIndex { get; internal set; } = -1;

    private void CollectViews()
    {
        var view = Root.Entity.Name == kItemLevelViewName ? Root : Root.Find(kItemLevelViewName);
        itemLevel = view?.Entity.GetComponent<ItemLevel>();
    }
}
