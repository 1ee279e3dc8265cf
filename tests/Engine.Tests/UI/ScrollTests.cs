/*
 * Checks a vertical scroll view under dragging, the wheel, flicks and clipping. List builds the
 * view with the wanted movement mode, input goes in through Drag or Host.Wheel, and the tests read
 * the content's anchored position. That position is 0 at the top and grows as the list scrolls
 * down, up to 2000 − 896 = 1104. A negative value means the content was pulled past the top.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScrollTests : UiFixture
{
    private readonly Canvas _canvas;

    public ScrollTests() => _canvas = Ui.Canvas("Canvas");

    /// <summary>A full-screen vertical scroll view over 2000 units of content (1104 hidden below).</summary>
    private ScrollView List(ScrollMovement movement)
    {
        var scroll = Ui.ScrollView(_canvas, "List", contentHeight: 2000);
        scroll.Movement = movement;
        return scroll;
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click_it()
    {
        var scroll = List(ScrollMovement.Elastic);
        var clicks = 0;
        var button = Ui.Button(scroll.Content!, "Item", onClick: () => clicks++);
        button.RectTransform.Place(0.5f, 1f, 0, -300, 300, 100);

        var from = CenterOf(button);
        // Dragging up by 150 moves the content by about as much; the drag takes the press away
        // from the button, so there is no click.
        Drag(from, from - new Vector2(0, 150));
        Assert.Equal(0, clicks);
        Assert.InRange(scroll.Content!.AnchoredPosition.Y, 100, 160);
        Assert.False(button.IsPressed);

        // Small jitter under the threshold is still a tap.
        scroll.StopMovement();
        var now = CenterOf(button);
        Drag(now, now + new Vector2(0, 4), steps: 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Clamped_content_stops_at_both_ends_under_the_wheel()
    {
        var scroll = List(ScrollMovement.Clamped);
        var centre = new Vector2(207, 448);

        // One wheel notch moves 50 units, so −3 gives 150 and −100 asks for 5000, which is cut to
        // 1104. The normalized position runs the other way, from 1 at the top to 0 at the bottom.
        Host.Wheel(centre, 1f); // towards the top: already there
        Host.Step();
        Assert.Equal(0f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        Host.Wheel(centre, -3f);
        Host.Step();
        Assert.Equal(150f, scroll.Content.AnchoredPosition.Y, 3);

        Host.Wheel(centre, -100f);
        Host.Step();
        Assert.Equal(2000f - 896f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        scroll.ScrollToTop();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_content_pulled_past_an_end_springs_back()
    {
        var scroll = List(ScrollMovement.Elastic);
        Host.Wheel(new Vector2(207, 448), 4f); // 200 units above the top
        Host.Step();
        // The spring may already have pulled some of the 200 units back within this frame, so the
        // check asks only for more than 100.
        Assert.True(scroll.Content!.AnchoredPosition.Y < -100);

        Host.RunSeconds(1f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_flick_glides_on_and_comes_to_rest()
    {
        var scroll = List(ScrollMovement.Clamped);
        Drag(new Vector2(207, 700), new Vector2(207, 400), steps: 3);
        var released = scroll.Content!.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);

        Host.RunSeconds(5f);
        Assert.True(scroll.Content.AnchoredPosition.Y > released + 50);
        // The comparison is exact, so a velocity that merely faded towards zero would fail; it has
        // to be set to zero in the end.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_and_not_hit()
    {
        var scroll = List(ScrollMovement.Clamped);
        ((RectTransform)scroll.Transform).Stretch(0, 100, 0, 100); // viewport y 100..796 on screen
        var clicks = 0;
        var below = Ui.Button(scroll.Content!, "Below", onClick: () => clicks++);
        below.RectTransform.Place(0.5f, 1f, 0, -750, 300, 100); // screen y 850..950 before scrolling

        // The button is still drawn although it lies wholly below the viewport; the clip
        // rectangle, 896 − 200 = 696 high, is what hides it.
        var cmd = DrawnBy("Below").Single();
        Assert.True(cmd.HasClip);
        Assert.Equal(new RectF(0, 100, 414, 696), cmd.Clip);
        // The point is on the button and on the screen but below the viewport's end at 796, so hit
        // testing must apply the clip too.
        Assert.False(App.Ui.IsOverUi(new Vector2(207, 860)));
    }
}
