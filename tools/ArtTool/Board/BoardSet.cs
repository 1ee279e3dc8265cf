using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Board.BoardMetrics;

namespace Nubrio.ArtTool.Board;

public static class BoardSet
{
    public const string Folder = "Sprites/Board";

    /// <summary>Drawn pixels of the launcher's logo (stored at the board page's half scale).</summary>
    public const int LogoSize = 384;

    public static IEnumerable<Asset> Build()
    {
        yield return new Asset($"{Folder}/tile.png", TileArt.Background(), "board", TilePivot, PixelsPerUnit: PixelsPerUnit);
        yield return new Asset($"{Folder}/tile_shadow.png", TileArt.CoverShadow(), "board", TilePivot, PixelsPerUnit: PixelsPerUnit);
        yield return new Asset($"{Folder}/tray.png", TrayArt.Tray(), "board", new[] { 0.5f, 0.5f }, PixelsPerUnit: TrayPixelsPerUnit);
        yield return new Asset($"{Folder}/tray_bar.png", TrayArt.Bar(), "board", new[] { 0.5f, 0.5f }, TrayArt.BarBorder, TrayPixelsPerUnit);
        yield return new Asset($"{Folder}/tray_well.png", TrayArt.Well(), "board", new[] { 0.5f, 0.5f }, PixelsPerUnit: TrayPixelsPerUnit);
        yield return new Asset($"{Folder}/hand.png", HandArt.Hand(), "board", HandArt.Pivot, PixelsPerUnit: PixelsPerUnit);
        // The game's logo as the launcher shows it: the icon's picture, on the board's page, which the
        // launcher decodes anyway for the screen after it.
        using (var tile = TileArt.Background())
            yield return new Asset($"{Folder}/logo.png", Logo.LogoArt.Icon(LogoSize, tile), "board", new[] { 0.5f, 0.5f }, PixelsPerUnit: PixelsPerUnit);
    }
}
