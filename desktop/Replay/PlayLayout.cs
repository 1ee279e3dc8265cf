using System.Numerics;
using Engine;
using Nubrio.Entities;
using Nubrio.UI.Scenes;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// Where the play screen's parts lie in window pixels while a level is being played: the header (pause,
/// level, coins, stars, reward), the board (the tiles on it), the tray, the booster bar and the banner
/// (null while none shows), so that a test can check that no part overlaps another at any window size.
/// </summary>
internal sealed record PlayLayout(int Width, int Height, RectF? Header, RectF? Board, RectF? Tray, RectF? Boosters, RectF? Banner)
{
    /// <summary>The parts by the names the report gives them.</summary>
    public IEnumerable<(string Name, RectF? Box)> Parts
        => [("header", Header), ("board", Board), ("tray", Tray), ("boosters", Boosters), ("banner", Banner)];

    /// <summary>The layout now; null unless a level is being played.</summary>
    public static PlayLayout? Measure(Application app)
    {
        if (PlayScene.Instance is not { CurrentLevel: { GameState: GameState.Playing } level } play) return null;
        if (Camera.Main is not { } camera) return null;

        var header = ScreenRects.Union(ScreenRects.Of(play.btnPause), ScreenRects.Of(play.txtLevel),
            ScreenRects.Of(play.txtCoin?.Transform.Parent), ScreenRects.Of(play.starGroup), ScreenRects.Of(play.btnReward));
        var scale = level.Transform.LocalScale.X;
        RectF? board = null;
        foreach (var tile in level.Entity.GetComponentsInChildren<ItemTile>())
            if (tile.itemTileState == ItemTileState.Floor)
                board = ScreenRects.Union(board, ScreenRects.World(camera, tile.Transform.Position, new Vector2(ItemTile.TILE_SIZE * scale)));
        var tray = ScreenRects.World(camera, level.slotBG.Transform.Position, new Vector2(Level.kSlotBgWidth, Level.kSlotBgHeight) * scale);
        var boosters = ScreenRects.Of(play.bgFooter?.Transform);
        RectF? banner = null;
        foreach (var canvas in app.Components.FindAll<Canvas>())
            if (canvas.Entity.Name == "SimulatedBanner" && canvas.Entity.ActiveInHierarchy)
                banner = ScreenRects.Of(canvas.Transform.Find("Strip"));
        return new PlayLayout(app.ScreenWidth, app.ScreenHeight, header, board, tray, boosters, banner);
    }
}
