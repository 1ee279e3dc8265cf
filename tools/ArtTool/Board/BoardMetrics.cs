namespace Nubrio.ArtTool.Board;

/// <summary>
/// Sizes of the board pictures. A tile is 1.2 world units wide and its picture 256 pixels wide, so the board
/// pictures share one pixels-per-unit; the face sits on the upper square, the bevel hangs below it.
/// </summary>
public static class BoardMetrics
{
    public const int TileWidth = 256;
    public const int Bevel = 18;
    public const int TileHeight = TileWidth + Bevel;
    public const float TileWorld = 1.2f;
    public const float PixelsPerUnit = TileWidth / TileWorld;

    /// <summary>Transparent gap on each side, so neighbouring tiles on one floor read as separate pieces.</summary>
    public const float Inset = 6f;
    public const float Corner = 38f;

    /// <summary>Pivot at the centre of the face square, measured from the bottom-left of the tile picture.</summary>
    public static readonly float[] TilePivot = { 0.5f, (TileHeight - TileWidth / 2f) / TileHeight };

    public const int TrayWidth = 1152;
    public const int TrayHeight = 256;
    public const float TrayPixelsPerUnit = TrayWidth / 9f;
}
