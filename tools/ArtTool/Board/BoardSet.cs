/*
 * Draws the board pictures and hands each over with the path, pivot and pixels per unit that the
 * atlas index records.
 */
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Board.BoardMetrics;

namespace Nubrio.ArtTool.Board;

public static class BoardSet
{
    public const string Folder = "Sprites/Board";

    /// <summary>
    /// The order is a contract: ArtCommand picks the tile, its shadow, the tray and the hand by
    /// positions 0, 1, 2 and 5. As an iterator, it draws anew on each enumeration.
    /// </summary>
    public static IEnumerable<Asset> Build()
    {
        yield return new Asset($"{Folder}/tile.png", TileArt.Background(), "board", TilePivot, PixelsPerUnit: PixelsPerUnit);
        yield return new Asset($"{Folder}/tile_shadow.png", TileArt.CoverShadow(), "board", TilePivot, PixelsPerUnit: PixelsPerUnit);
        yield return new Asset($"{Folder}/tray.png", TrayArt.Tray(), "board", new[] { 0.5f, 0.5f }, PixelsPerUnit: TrayPixelsPerUnit);
        yield return new Asset($"{Folder}/tray_bar.png", TrayArt.Bar(), "board", new[] { 0.5f, 0.5f }, TrayArt.BarBorder, TrayPixelsPerUnit);
        yield return new Asset($"{Folder}/tray_well.png", TrayArt.Well(), "board", new[] { 0.5f, 0.5f }, PixelsPerUnit: TrayPixelsPerUnit);
        yield return new Asset($"{Folder}/hand.png", HandArt.Hand(), "board", HandArt.Pivot, PixelsPerUnit: PixelsPerUnit);
    }
}
