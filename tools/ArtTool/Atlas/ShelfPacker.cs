namespace Nubrio.ArtTool.Atlas;

/// <summary>
/// Places rectangles on pages of a fixed width, shelf by shelf, tallest first (ties by width, then by
/// name, so the result never depends on the order pictures were drawn in). A page is closed when the
/// next rectangle would make it taller than <see cref="MaxHeight"/>; the height a page is given is the
/// height its shelves use, rounded up to a multiple of four.
/// </summary>
public sealed class ShelfPacker(int pageWidth, int maxHeight)
{
    public int PageWidth { get; } = pageWidth;
    public int MaxHeight { get; } = maxHeight;

    public readonly record struct Item(string Key, int Width, int Height);

    public readonly record struct Placement(string Key, int Page, int X, int Y, int Width, int Height);

    /// <summary>Where each item goes and each page's height. Items wider or taller than a page throw.</summary>
    public (IReadOnlyList<Placement> Placements, IReadOnlyList<int> PageHeights) Pack(IEnumerable<Item> items)
    {
        var sorted = items.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Key, StringComparer.Ordinal).ToList();
        var placements = new List<Placement>(sorted.Count);
        var heights = new List<int>();
        int page = 0, shelfY = 0, shelfHeight = 0, x = 0;
        foreach (var item in sorted)
        {
            if (item.Width > PageWidth || item.Height > MaxHeight)
                throw new ArgumentException($"{item.Key} ({item.Width}×{item.Height}) is larger than an atlas page ({PageWidth}×{MaxHeight}).");
            if (x + item.Width > PageWidth)
            {
                shelfY += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            if (shelfY + item.Height > MaxHeight)
            {
                heights.Add(RoundUp(shelfY));
                page++;
                shelfY = 0;
                x = 0;
                shelfHeight = 0;
            }
            placements.Add(new Placement(item.Key, page, x, shelfY, item.Width, item.Height));
            x += item.Width;
            shelfHeight = Math.Max(shelfHeight, item.Height);
        }
        if (sorted.Count > 0) heights.Add(RoundUp(shelfY + shelfHeight));
        return (placements, heights);
    }

    private static int RoundUp(int v) => (v + 3) / 4 * 4;
}
