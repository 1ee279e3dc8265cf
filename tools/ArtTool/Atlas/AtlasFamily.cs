namespace Nubrio.ArtTool.Atlas;

/// <summary>
/// Which atlas a picture goes on. Pictures drawn together share a page, so that a screen changes texture
/// as seldom as it can: the board (faces, tiles, tray, hand) is one texture for the whole board; the
/// interface's surfaces and button skins, small enough that the first screen waits for nothing else; the
/// icons; the large reward pictures, which only the reward popups draw; and the particle pictures, which
/// every effect shares.
/// </summary>
public static class AtlasFamily
{
    public const string Board = "board";
    public const string Interface = "ui";
    public const string Icons = "icons";
    public const string Rewards = "rewards";
    public const string Effects = "effects";

    /// <summary>
    /// Stored pixels per drawn pixel of a family's pictures. The board's are drawn at 256 pixels a tile, but a
    /// tile covers 50 to 90 pixels of a phone-shaped window (and about 130 of a full-screen one), so half
    /// that is still more than the screen shows: a quarter of the memory, and less shimmer where the
    /// sampler skips texels.
    /// </summary>
    public static float ScaleOf(string family) => family == Board ? 0.5f : 1f;

    public static string Of(string group) => group switch
    {
        "faces" or "board" => Board,
        "icons" => Icons,
        "rewards" => Rewards,
        "effects" => Effects,
        _ => Interface,
    };
}
