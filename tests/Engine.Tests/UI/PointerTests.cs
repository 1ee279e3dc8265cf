/*
 * Checks how pointer input finds its target: sibling and canvas order, blocking elements, groups,
 * disabled buttons, and the press, release and click events. Tests lay out elements on the
 * constructor's canvas or on extra ones, then send input through Tap and Host or straight to
 * App.Ui.HandlePointer. The latter returns true when the UI keeps the event and false when it is
 * left to the world. Buttons write their name into a log on click, so the log shows who was hit
 * and in which order.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class PointerTests : UiFixture
{
    private readonly Canvas _canvas;

    public PointerTests() => _canvas = Ui.Canvas("Canvas");

    private Button Button(Component parent, string name, List<string> log) => Button(parent.Transform, name, log);

    /// <summary>
    /// Each button gets the same 200 × 100 rect at its parent's centre, so buttons made this way
    /// overlap at (207, 448) and only the order decides who is hit.
    /// </summary>
    private Button Button(Transform parent, string name, List<string> log)
    {
        var b = Ui.Button(parent, name, onClick: () => log.Add(name));
        b.RectTransform.Center(200, 100);
        return b;
    }

    [Fact]
    public void The_later_sibling_takes_the_click_until_it_moves_to_the_front()
    {
        var log = new List<string>();
        var first = Button(_canvas, "First", log);
        Button(_canvas, "Second", log);

        Tap(new Vector2(207, 448));
        Assert.Equal(new[] { "Second" }, log);

        // The last sibling is drawn last and so lies in front; hit testing has to follow the same
        // order.
        first.Transform.SetAsLastSibling();
        Tap(new Vector2(207, 448));
        Assert.Equal(new[] { "Second", "First" }, log);
    }

    [Theory]
    [InlineData("UI", 5, "UI", 0, "A")]   // same layer: higher order wins
    [InlineData("UI", 0, "UI", 0, "B")]   // same layer and order: the later canvas draws over
    [InlineData("UI", 100, "Tut", 0, "B")] // a higher layer wins whatever the orders
    public void Canvases_are_hit_from_the_top_of_the_drawing_order(string layerA, int orderA, string layerB, int orderB, string expected)
    {
        var log = new List<string>();
        var a = Ui.Canvas("CanvasA", layerA, orderA);
        var b = Ui.Canvas("CanvasB", layerB, orderB);
        Button(a, "A", log);
        Button(b, "B", log);

        Tap(new Vector2(207, 448));
        Assert.Equal(new[] { expected }, log);

        // The drawing agrees: the winner's quad is drawn last.
        Assert.Equal(expected, Draw().Last(c => c.Owner is "A" or "B").Owner);
    }

    /// <summary>
    /// The overlay covers the whole screen on the TutUI layer and swallows the first tap. Putting
    /// the button on Tut raises it above that layer without changing its parent, and turning the
    /// override off puts it back under the overlay.
    /// </summary>
    [Fact]
    public void A_nested_canvas_with_override_sorting_lifts_one_button_above_an_overlay_and_back()
    {
        var log = new List<string>();
        var button = Button(_canvas, "Play", log);
        var tutorial = Ui.Canvas("Tutorial", "TutUI");
        Ui.Image(tutorial, "Dim", color: new Color(0, 0, 0, 0.6f)).RectTransform.Stretch();

        Tap(button);
        Assert.Empty(log);

        var lifted = Ui.OverrideSorting(button.Entity, "Tut");
        Tap(button);
        Assert.Equal(new[] { "Play" }, log);
        var cmds = Draw();
        Assert.True(Array.FindLastIndex(cmds, c => c.Owner == "Play") > Array.FindLastIndex(cmds, c => c.Owner == "Dim"));
        Assert.Equal(SortingLayers.IndexOf("Tut"), cmds.Last(c => c.Owner == "Play").SortingLayer);

        lifted.OverrideSorting = false;
        Tap(button);
        // Still one entry, so the third tap did not reach the button.
        Assert.Single(log);
    }

    [Fact]
    public void A_blocking_panel_shields_the_world_and_the_elements_behind_it()
    {
        var log = new List<string>();
        Button(_canvas, "Behind", log);
        // The image is fully transparent and blocks all the same, as hits depend on the rect and
        // not on what can be seen.
        Ui.Image(_canvas, "Blocker", color: Color.Clear).RectTransform.Center(300, 300);

        var over = new Vector2(207, 448);
        var outside = new Vector2(10, 10);
        // Both halves of the press must be kept from the world, or it would see a release without
        // its press.
        foreach (var kind in new[] { PointerEventKind.Down, PointerEventKind.Up })
            Assert.True(App.Ui.HandlePointer(new PointerEvent(kind, over)));
        Assert.False(App.Ui.HandlePointer(new PointerEvent(PointerEventKind.Down, outside)));
        Assert.False(App.Ui.HandlePointer(new PointerEvent(PointerEventKind.Up, outside)));
        Assert.Empty(log);
    }

    /// <summary>
    /// The target at the press decides for the whole gesture: the move and release at (10, 10) are
    /// still kept, though nothing lies there. The next press at that point goes to the world, which
    /// shows that the hold ends with the release.
    /// </summary>
    [Fact]
    public void A_press_that_began_on_the_ui_keeps_its_release_from_the_world()
    {
        Ui.Image(_canvas, "Panel").RectTransform.Center(100, 100);
        Assert.True(App.Ui.HandlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(207, 448))));
        Assert.True(App.Ui.HandlePointer(new PointerEvent(PointerEventKind.Move, new Vector2(10, 10))));
        Assert.True(App.Ui.HandlePointer(new PointerEvent(PointerEventKind.Up, new Vector2(10, 10))));
        Assert.False(App.Ui.HandlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(10, 10))));
    }

    /// <summary>
    /// The group sits on the cover panel, so its setting reaches the button below it. Once it stops
    /// blocking, the same tap falls through to the button behind.
    /// </summary>
    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_clicks_through()
    {
        var log = new List<string>();
        Button(_canvas, "Behind", log);
        var cover = Ui.Panel(_canvas, "Cover");
        Button(cover, "Covering", log);
        var group = cover.Entity.AddComponent<CanvasGroup>();

        Tap(new Vector2(207, 448));
        group.BlocksRaycasts = false;
        Tap(new Vector2(207, 448));
        Assert.Equal(new[] { "Covering", "Behind" }, log);

        // With nothing else under the point the world gets it.
        Entity.DestroyImmediate(_canvas.Transform.Find("Behind")!.Entity);
        Assert.False(App.Ui.HandlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(207, 448))));
    }

    /// <summary>
    /// A button can be disabled by its own flag or by a group above it, here on the canvas. Both
    /// stop the click, and the button still counts as UI under the pointer.
    /// </summary>
    [Fact]
    public void Buttons_that_are_not_interactable_ignore_clicks_but_still_block()
    {
        var log = new List<string>();
        var own = Button(_canvas, "Own", log);
        own.Interactable = false;
        Tap(own);
        Assert.Empty(log);
        Assert.True(App.Ui.IsOverUi(CenterOf(own)));

        own.Interactable = true;
        _canvas.Entity.AddComponent<CanvasGroup>().Interactable = false;
        Tap(own);
        Assert.Empty(log);
        // The tint is read after a frame has run with the group disabled.
        Host.Step();
        Assert.Equal(own.DisabledColor, own.TargetGraphic!.Tint);
    }

    /// <summary>
    /// The press starts on Left and ends on Right, so neither may get a click, while Left still
    /// receives the release because it took the press.
    /// </summary>
    [Fact]
    public void A_click_needs_press_and_release_on_the_same_element_and_bubbles_to_the_handler()
    {
        var left = Ui.Image(_canvas, "Left");
        left.RectTransform.Place(0, 0.5f, 0, 0, 100, 100);
        var leftRec = left.Entity.AddComponent<EventRecorder>();
        var right = Ui.Image(_canvas, "Right");
        right.RectTransform.Place(1, 0.5f, 0, 0, 100, 100);
        // The right handler sits on the parent of the raycast target.
        var icon = Ui.Image(right, "Icon");
        icon.RectTransform.Stretch();
        var rightRec = right.Entity.AddComponent<EventRecorder>();

        Host.PointerMove(CenterOf(left));
        Host.PointerDown(CenterOf(left));
        Host.PointerMove(CenterOf(right));
        Host.PointerUp(CenterOf(right));
        Host.Step();
        // Both lists are sorted, so this checks which events came and how often, not their order.
        Assert.Equal(new[] { "enter", "down", "select", "exit", "up" }.Order(), leftRec.Events.Order());
        Assert.DoesNotContain("click", leftRec.Events);
        Assert.DoesNotContain("click", rightRec.Events);

        Tap(icon);
        Assert.Equal(1, rightRec.Clicks);
        // The selection goes to the entity that handles the event, not to the icon that was hit.
        Assert.Equal(right.Entity, App.Ui.Selected);
        Assert.Contains("deselect", leftRec.Events);

        Tap(new Vector2(207, 10)); // nothing there: deselects
        Assert.Null(App.Ui.Selected);
        Assert.Equal("deselect", rightRec.Events[^1]);
    }
}
