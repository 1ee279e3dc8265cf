using Engine;
using Nubrio.Configs;
using Nubrio.Helpers;
using Oakrill.Core.Extensions;

namespace Nubrio.UI.Components;

/// <summary>
/// Feeds the level grid: keeps the item list (<see cref="Data"/>) and tells the recycling grid how many
/// items there are; the grid asks for the binding of a cell whenever one comes into view, so only the
/// cells on screen (and a row either side) exist. When it starts, the adapter fills the list with every
/// level, 0.1 s later so that opening the popup around it stays smooth.
/// </summary>
public sealed class BasicGridAdapter : Component
{
    /// <summary>Seconds between the grid's start and its fill.</summary>
    public const float kFillDelay = 0.1f;

    private readonly Dictionary<RectTransform, MyGridItemViewsHolder> _holders = new();

    public RecyclingGrid? grid;

    /// <summary>The items of the grid, level 1 first.</summary>
    public List<MyGridItemModel> Data { get; private set; } = new();

    protected override void Awake() => grid ??= GetComponent<RecyclingGrid>();

    protected override void Start()
    {
        Data = new List<MyGridItemModel>();
        if (grid != null)
        {
            grid.BindCell = OnBindCell;
            grid.ItemCount = 0;
        }
        FillLater().Forget();
    }

    private async Task FillLater()
    {
        await Wait.Seconds(this, kFillDelay);
        RetrieveDataAndUpdate(GameConfiguration.Default.maxLevels);
    }

    /// <summary>Replaces the whole list.</summary>
    public void SetItems(IList<MyGridItemModel> items)
    {
        Data.Clear();
        Data.AddRange(items);
        Changed(rebindShown: true);
    }

    /// <summary>Inserts <paramref name="items"/> at <paramref name="index"/> (clamped to the list).</summary>
    public void AddItemsAt(int index, IList<MyGridItemModel> items)
    {
        var at = Math.Clamp(index, 0, Data.Count);
        Data.InsertRange(at, items);
        // Appending leaves the shown cells' items where they were; inserting before them moves them.
        Changed(rebindShown: at < Data.Count - items.Count);
    }

    /// <summary>Removes up to <paramref name="count"/> items from <paramref name="index"/> on.</summary>
    public void RemoveItemsFrom(int index, int count)
    {
        if (index < 0 || index >= Data.Count || count <= 0) return;
        Data.RemoveRange(index, Math.Min(count, Data.Count - index));
        Changed(rebindShown: true);
    }

    /// <summary>Makes the entries of the next <paramref name="count"/> levels, each with its best stars, and appends them.</summary>
    public void RetrieveDataAndUpdate(int count)
    {
        if (count <= 0) return;
        var levels = ServiceFactory.Level;
        var first = Data.Count + 1;
        var entries = new MyGridItemModel[count];
        for (var i = 0; i < count; i++)
        {
            var level = first + i;
            entries[i] = new MyGridItemModel(new InfoLevel(level, levels?.GetLevelStars(level) ?? 0));
        }
        OnDataRetrieved(entries);
    }

    public void OnDataRetrieved(MyGridItemModel[] newItems) => AddItemsAt(Data.Count, newItems);

    /// <summary>Shows the holder's item in its level view.</summary>
    public void UpdateCellViewsHolder(MyGridItemViewsHolder holder)
    {
        var index = holder.ItemIndex;
        if (index < 0 || index >= Data.Count) return;
        holder.itemLevel?.SetInitItemLevel(Data[index].infoLevel);
    }

    /// <summary>The holder of a cell the grid made, created on its first binding.</summary>
    public MyGridItemViewsHolder? HolderOf(RectTransform cell) => _holders.GetValueOrDefault(cell);

    private void OnBindCell(RectTransform cell, int index)
    {
        if (!_holders.TryGetValue(cell, out var holder)) _holders[cell] = holder = new MyGridItemViewsHolder(cell);
        holder.ItemIndex = index;
        UpdateCellViewsHolder(holder);
    }

    /// <summary>Tells the grid the new count; it binds the cells that come into view, and with <paramref name="rebindShown"/> every shown cell again.</summary>
    private void Changed(bool rebindShown)
    {
        if (grid == null) return;
        grid.ItemCount = Data.Count;
        if (rebindShown) grid.Refresh();
    }
}
