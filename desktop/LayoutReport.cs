/*
 * Prints one line of play-screen rectangles to standard output for each window size that settles.
 * Start puts the component on an entity kept across scenes, and LateUpdate then checks every frame
 * whether a report is due. The resize handler and LateUpdate share one timer: the first resets it,
 * the second advances it and waits for it to fill. UI parts give their own screen rectangles,
 * while tiles and tray are projected through the main camera; both kinds are nullable boxes that
 * Union merges and Text prints.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Nubrio.Entities;
using Nubrio.UI.Scenes;

namespace Nubrio.Desktop;

/// <summary>
/// The test switch --layout-report: once a level is being played, and again once the window has kept a
/// new size for half a second, prints where the play screen's parts lie in window pixels (x, y, width,
/// height), so a test can check that none overlaps another at any window size:
/// "layout 1280x720 header=… board=… tray=… boosters=… banner=…" (banner=none while none shows).
/// </summary>
internal sealed class LayoutReport : Component
{
    private const float kSettleSeconds = 0.5f;

    /// <summary>
    /// Starts at (0, 0), which differs from any real window size, so the first playable level gets
    /// a report.
    /// </summary>
    private (int, int) _reportedSize;
    private float _sinceResize;

    public static void Start(Application app)
    {
        var entity = new Entity(app, "LayoutReport");
        entity.KeepAcrossScenes();
        entity.AddComponent<LayoutReport>();
    }

    protected override void Awake() => Entity.App.ScreenResized += OnScreenResized;

    protected override void OnDestroy() => Entity.App.ScreenResized -= OnScreenResized;

    /// <summary>
    /// Each resize event restarts the wait, so dragging the window edge prints nothing until the
    /// size holds.
    /// </summary>
    private void OnScreenResized(int width, int height) => _sinceResize = 0f;

    protected override void LateUpdate()
    {
        var app = Entity.App;
        _sinceResize += app.Clock.UnscaledDeltaTime;
        var size = (app.ScreenWidth, app.ScreenHeight);
        if (size == _reportedSize || _sinceResize < kSettleSeconds) return;
        if (PlayScene.Instance is not { CurrentLevel: { GameState: GameState.Playing } level } play) return;
        if (Camera.Main is not { } camera) return;
        // Set only after the level and camera checks pass; set earlier, a size settled in a menu
        // would never be reported.
        _reportedSize = size;

        var header = Union(Rect(play.btnPause), Rect(play.txtLevel), Rect(play.txtCoin?.Transform.Parent), Rect(play.starGroup), Rect(play.btnReward));
        var scale = level.Transform.LocalScale.X;
        // Only tiles still on the floor count, so the box shrinks as tiles leave and stays null
        // when none remain.
        RectF? board = null;
        foreach (var tile in level.Entity.GetComponentsInChildren<ItemTile>())
            if (tile.itemTileState == ItemTileState.Floor)
                board = Union(board, World(camera, tile.Transform.Position, new Vector2(ItemTile.TILE_SIZE * scale)));
        var tray = World(camera, level.slotBG.Transform.Position, new Vector2(Level.kSlotBgWidth, Level.kSlotBgHeight) * scale);
        var boosters = Rect(play.bgFooter?.Transform);
        RectF? banner = null;
        foreach (var canvas in app.Components.FindAll<Canvas>())
            if (canvas.Entity.Name == "SimulatedBanner" && canvas.Entity.ActiveInHierarchy)
                banner = Rect(canvas.Transform.Find("Strip"));

        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"layout {size.Item1}x{size.Item2} header={Text(header)} board={Text(board)} tray={Text(tray)} boosters={Text(boosters)} banner={Text(banner)}"));
        Console.Out.Flush();
    }

    private static RectF? Rect(Component? c) => Rect(c?.Transform);

    private static RectF? Rect(Transform? t) => t is RectTransform { Entity.ActiveInHierarchy: true } rect ? rect.ScreenRect : null;

    private static RectF World(Camera camera, Vector3 centre, Vector2 size)
    {
        // World y grows upward and window y downward, so adding half the height gives the top left
        // corner.
        var a = camera.WorldToScreen(new Vector2(centre.X - size.X / 2f, centre.Y + size.Y / 2f));
        var b = camera.WorldToScreen(new Vector2(centre.X + size.X / 2f, centre.Y - size.Y / 2f));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static RectF? Union(params RectF?[] rects)
    {
        RectF? all = null;
        foreach (var r in rects)
        {
            // Absent parts are skipped; the result is null only if all are. Boxes (10,10,20,20)
            // and (40,5,10,10) give (10,5,40,25).
            if (r is not { } box) continue;
            if (all is not { } u) { all = box; continue; }
            var left = MathF.Min(u.X, box.X);
            var top = MathF.Min(u.Y, box.Y);
            all = new RectF(left, top, MathF.Max(u.X + u.Width, box.X + box.Width) - left, MathF.Max(u.Y + u.Height, box.Y + box.Height) - top);
        }
        return all;
    }

    private static string Text(RectF? r)
        => r is { } b ? string.Create(CultureInfo.InvariantCulture, $"{b.X:0},{b.Y:0},{b.Width:0},{b.Height:0}") : "none";
}
