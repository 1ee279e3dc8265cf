/*
 * Builds the demo interface from engine widgets in one call to Build, placed in reference units on
 * a scaled canvas. The click count lives in a local variable captured by the button's handler, so
 * it lasts as long as that handler does. DemoScene supplies the palette, DemoSounds the click
 * sound and DemoParticles the confetti. The list's rows are images created up front inside the
 * scroll view's content.
 */
using System.Numerics;
using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// The demo's interface on a canvas with a 540 × 960 reference layout: a title, a click counter, a button
/// whose colour changes (and which throws confetti) with every click, and a scrolling list of rows clipped to its panel.
/// </summary>
internal static class DemoInterface
{
    public static readonly Vector2 ReferenceResolution = new(540, 960);
    private const int RowCount = 24;
    private const float RowHeight = 44;
    private static readonly Color Ink = Color.FromHex("#3B3355");

    public static void Build(int clicksAtStart = 0)
    {
        var rounded = new Sprite(DemoTextures.RoundedSquare(64, 18), border: new Vector4(24, 24, 24, 24), name: "rounded");
        var canvas = Ui.Canvas("DemoCanvas", referenceResolution: ReferenceResolution, matchWidthOrHeight: 0.5f);

        Ui.Text(canvas, "Title", "Nubrio", 56, color: Ink).RectTransform.Place(0.5f, 1, 0, -40, 540, 80);
        var counter = Ui.Text(canvas, "Counter", "Clicks: 0", 30, color: Ink);
        counter.RectTransform.Place(0.5f, 1, 0, -585, 540, 44);

        var clicks = clicksAtStart;
        var pop = DemoSounds.Pop();
        var audio = canvas.Entity.AddComponent<AudioSource>();
        // Declared ahead of the handler that captures them: the confetti needs the button as its
        // parent, so it can only be assigned after the button and its handler exist.
        Button? button = null;
        ParticleEmitter? confetti = null;
        button = Ui.Button(canvas, "Button", rounded, () =>
        {
            clicks++;
            counter.Value = $"Clicks: {clicks}";
            ((Image)button!.TargetGraphic!).Color = DemoScene.Palette[clicks % DemoScene.Palette.Length];
            // Ends a punch that is still running before the next one starts, so quick clicks do
            // not take a half-punched scale as their base.
            button.Transform.KillTweens(complete: true);
            button.Transform.PunchScale(new Vector3(0.12f, 0.12f, 0), 0.3f);
            audio.PlayOneShot(pop);
            confetti?.Emit(60);
            Application.Current.Log.Info($"Button clicked ({clicks})");
        }, DemoScene.Palette[0]);
        button.RectTransform.Place(0.5f, 1, 0, -640, 200, 80);
        Ui.Text(button, "Label", "Tap me", 32, color: Color.White).RectTransform.Stretch();
        confetti = DemoParticles.Confetti(canvas.Entity.App, button.Transform);

        var panel = Ui.Image(canvas, "ListPanel", rounded, new Color(1, 1, 1, 0.85f));
        panel.RectTransform.Place(0.5f, 1, 0, -750, 460, 190);
        var inner = Ui.Panel(panel, "Inner").Stretch(8, 8, 8, 8);
        var scroll = Ui.ScrollView(inner, "List", RowCount * RowHeight);
        for (var i = 0; i < RowCount; i++)
        {
            var tint = Color.Lerp(DemoScene.Palette[i % DemoScene.Palette.Length], Color.White, 0.55f);
            var row = Ui.Image(scroll.Content!, $"Row{i}", rounded, tint);
            row.BorderScale = 0.5f;
            // Each row is 4 units shorter than its slot and starts 2 units into it, which leaves a
            // gap of 4: row 1 covers 46 to 86 and row 2 starts at 90.
            row.RectTransform.StretchHorizontally(1, RowHeight - 4, -(i * RowHeight + 2));
            Ui.Text(row, "Label", $"Level {i + 1}", 24, align: TextAlign.MiddleLeft, color: Ink).RectTransform.Stretch(16, 0, 16, 0);
        }
    }
}
