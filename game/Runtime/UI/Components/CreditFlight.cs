using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// Pieces of a credit (coins, boosters, stars) flying from where they were earned to their counter, on a
/// canvas of their own above every screen and popup. Each piece sets off a little after the one before
/// and arcs to the target; the last one's arrival is <see cref="kDuration"/> plus the stagger after the
/// start. They run in real time and only show: nothing waits for them, and a screen that goes takes its
/// flights with it.
/// </summary>
public static class CreditFlight
{
    public const string kSortingLayer = "TutMove";
    /// <summary>Over the popups (2000), under the save notice (3000).</summary>
    public const int kSortingOrder = 2500;
    /// <summary>Seconds of one piece's flight, and between two pieces setting off.</summary>
    public const float kDuration = 0.55f;
    public const float kStagger = 0.06f;
    public const int kMaxPieces = 8;
    /// <summary>Canvas units of a piece.</summary>
    public const float kPieceSize = 44f;

    private static readonly AppLocal<Canvas?> Layer = new(() => null);

    /// <summary>Seconds from the start until the last of <paramref name="pieces"/> pieces lands.</summary>
    public static float TotalTime(int pieces) => kDuration + kStagger * (Math.Clamp(pieces, 1, kMaxPieces) - 1);

    /// <summary>How many pieces show a credit of <paramref name="amount"/>: one per unit, at most <see cref="kMaxPieces"/>.</summary>
    public static int PiecesFor(int amount) => Math.Clamp(amount, 1, kMaxPieces);

    /// <summary>Sends <paramref name="pieces"/> pictures of <paramref name="sprite"/> from the screen point <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Fly(Sprite? sprite, Vector2 from, RectTransform to, int pieces)
    {
        if (sprite == null || !to.Entity.IsAlive) return;
        var canvas = LayerCanvas();
        var root = canvas.RectTransform;
        if (!root.ScreenToLocal(from, out var start) || !root.ScreenToLocal(to.ScreenRect.Center, out var end)) return;
        var centre = root.Rect.Center;
        start -= centre;
        end -= centre;
        pieces = PiecesFor(pieces);
        var random = Application.Current.EffectsRandom;
        for (var i = 0; i < pieces; i++)
        {
            var piece = Ui.Image(root, "Piece", sprite);
            piece.RaycastTarget = false;
            var rect = piece.RectTransform.Center(kPieceSize, kPieceSize, start.X, start.Y);
            // Each piece first scatters a little around the start, then arcs to the counter.
            var scatter = new Vector2(random.Range(-60f, 60f), random.Range(-40f, 50f));
            var lift = random.Range(60f, 140f);
            var p0 = start;
            var p1 = start + scatter + new Vector2(0f, lift);
            var p2 = end;
            var t = 0f;
            rect.LocalScale = new Vector3(0.4f);
            Tweens.To(() => t, v =>
                {
                    t = v;
                    var a = Vector2.Lerp(p0, p1, v);
                    var b = Vector2.Lerp(p1, p2, v);
                    rect.AnchoredPosition = Vector2.Lerp(a, b, v);
                    rect.LocalScale = new Vector3(v < 0.2f ? 0.4f + 3f * v : 1f - 0.3f * (v - 0.2f));
                }, 1f, kDuration)
                .SetEase(Ease.InOutQuad)
                .SetDelay(i * kStagger)
                .SetIgnoreTimeScale()
                .SetTarget(rect)
                .OnComplete(() => Entity.Destroy(rect.Entity));
        }
    }

    private static Canvas LayerCanvas()
    {
        var canvas = Layer.Value;
        if (canvas is { IsAlive: true }) return canvas;
        canvas = Ui.Canvas("CreditFlightCanvas", kSortingLayer, kSortingOrder);
        Layer.Value = canvas;
        return canvas;
    }
}
