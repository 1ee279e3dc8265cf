/*
 * Builds one screen holding a bordered image, a partly filled ring, a label, a 100-item grid and a
 * button with its own sorting, then redraws and raycasts it repeatedly and requires that the
 * thread allocates no managed memory. The local `Frame` emits the canvases by hand, so the
 * measurement covers drawing and hit testing but not the host's own step.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class SteadyFrameTests : UiFixture
{
    [Fact]
    public void Drawing_and_hit_testing_a_built_screen_allocates_nothing_once_warm()
    {
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel(canvas, "Panel");
        panel.Entity.AddComponent<CanvasGroup>().Alpha = 0.9f;
        var sprite = new Sprite(new Texture("panel", 30, 30, null), border: new Vector4(10, 10, 10, 10));
        Ui.Image(panel, "Frame", sprite).RectTransform.Stretch(20, 20, 20, 20);
        var ring = Ui.Image(panel, "Ring");
        ring.RectTransform.Center(100, 100);
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.7f;
        Ui.Text(panel, "Title", "Settings").RectTransform.Place(0.5f, 1, 0, -40, 300, 60);
        var grid = Ui.Grid(panel, "Grid", new Vector2(100, 100), 3, c => Ui.Button(c, "Cell").RectTransform, (_, _) => { });
        grid.RectTransformOf().Stretch(0, 200, 0, 0);
        grid.ItemCount = 100;
        Ui.OverrideSorting(Ui.Button(panel, "Lifted").Entity, "Tut");

        Host.StepFrames(3);
        var canvases = App.Components.FindAll<Canvas>();
        var list = new DrawList();
        var context = new RenderContext(null, App.ScreenWidth, App.ScreenHeight);
        void Frame()
        {
            list.Clear();
            foreach (var c in canvases) if (c.IsVisible) c.Emit(list, context);
            App.Ui.Raycast(new Vector2(200, 500));
        }
        // One unmeasured pass, so that first-use costs such as growing the draw list fall before
        // the baseline is read.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Keeps the zero from being hollow: a screen that emitted nothing would also allocate
        // nothing.
        Assert.True(list.Count > 20);
    }
}

internal static class GridTestExtensions
{
    public static RectTransform RectTransformOf(this RecyclingGrid grid) => (RectTransform)grid.Transform;
}
