/*
 * Steps small visual components on a headless canvas with a fixed frame time and checks their
 * motion, text and clean-up. Each test builds its own UiFixture and reads the state after a
 * counted number of frames, so a changed duration shifts the expected values. Tests that destroy
 * an entity step one frame before checking that its tween has gone.
 */
using System.Numerics;
using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;

namespace Game.Tests.UIComponents;

public sealed class EffectTests
{
    [Fact]
    public void A_scale_transition_grows_in_a_fifth_of_a_second_and_shrinks_away_to_off()
    {
        using var ui = new UiFixture();
        var rt = Ui.Rect(ui.Canvas, "Badge");
        var transition = rt.Entity.AddComponent<ScaleTransition>();
        Assert.Equal(Vector3.Zero, rt.LocalScale);

        // At 60 frames a second 0.2 s is 12 frames, so after 11 the scale is still just short of
        // one, and two more carry it past the end.
        ui.Host.StepFrames(ui.Frames(0.2f) - 1);
        Assert.InRange(rt.LocalScale.X, 0.8f, 0.99f);
        ui.Host.StepFrames(2);
        Assert.Equal(Vector3.One, rt.LocalScale);

        transition.Disable();
        ui.Host.StepFrames(ui.Frames(0.2f) + 1);
        Assert.Equal(Vector3.Zero, rt.LocalScale);
        Assert.False(rt.Entity.ActiveSelf);
    }

    [Fact]
    public void The_back_light_turns_a_quarter_a_second_once_its_view_has_shown_and_stops_with_it()
    {
        using var ui = new UiFixture();
        var view = ui.View("Panel", showSeconds: 0.2f);
        var light = Ui.Rect(view, "Light").Entity;
        var effect = view.Entity.AddComponent<BackLightRotateEffect>();
        effect.view = view;
        effect.objBackLight = light;
        ui.Host.Step();
        // With the game clock stopped, the panel must still show and the light still turn, so both
        // have to run on real time.
        ui.App.Clock.TimeScale = 0f;

        view.ShowView();
        ui.Host.RunSeconds(0.3f + 1f / 60f);
        Assert.True(view.IsVisible);
        ui.Host.RunSeconds(2f);
        // A quarter turn a second for 2 s is 180 degrees; the 5 degrees either way allow for about
        // three frames of difference in when the turning began.
        Assert.InRange(light.Transform.LocalRotation, 175f, 185f);

        Entity.Destroy(view.Entity);
        ui.Host.Step();
        Assert.False(Tweens.IsTweening(light.Transform));
        // A listener left on the view's show event would keep the destroyed effect reachable and
        // call it again.
        Assert.Equal(0, view.ShowBehavior.onCallbackCompleted.ListenerCount);
    }

    [Fact]
    public void The_fps_readout_keeps_its_format_at_the_top_left()
    {
        using var ui = new UiFixture(1080, 1920);
        var fps = new Entity("FPS").AddComponent<FPSDisplay>();
        ui.Host.StepFrames(300);

        Assert.Equal("16.7 ms (60 fps)", fps.Label!.Value);
        var label = fps.Label.RectTransform.ScreenRect;
        Assert.Equal((0f, 0f, 1080f, 38f), (label.X, label.Y, label.Width, label.Height));
        Assert.Equal(38f, fps.Label.FontSize);
        Assert.Equal(FPSDisplay.kTextColor, fps.Label.Color);
        // 0.01234 s is 12.34 ms, cut to one decimal, and 1 / 0.01234 is about 81.
        Assert.Equal("12.3 ms (81 fps)", FPSDisplay.Format(0.01234f));
    }

    [Fact]
    public void The_notification_dot_loops_and_stops_when_destroyed()
    {
        using var ui = new UiFixture();
        var dot = Ui.Image(ui.Canvas, "Dot").Entity.AddComponent<IconNotification>();
        ui.Host.Step();
        Assert.NotNull(dot.IconImage);
        Assert.True(Tweens.IsTweening(dot.Transform));
        // Long enough to tell a loop from an animation that plays once and stops.
        ui.Host.RunSeconds(20f);
        Assert.True(Tweens.IsTweening(dot.Transform));

        Entity.Destroy(dot.Entity);
        ui.Host.Step();
        Assert.False(Tweens.IsTweening(dot.Transform));
    }

    [Fact]
    public void The_pointer_sprite_follows_the_pointer_and_hides_the_system_pointer()
    {
        using var ui = new UiFixture(1080, 1920);
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        camera.Entity.AddComponent<CameraFitWidth>();
        var pointer = new Entity("Mouse");
        pointer.AddComponent<SpriteRenderer>();
        pointer.AddComponent<MouseCustom>();
        ui.Host.PointerMove(new Vector2(540, 960));
        ui.Host.StepFrames(2);

        Assert.False(ui.App.Platform.CursorVisible);
        // The pointer is at the centre of the 1080 by 1920 screen, so what is left is the sprite's
        // own offset, 0.4 to the right and 0.4 down.
        Assert.Equal(0.4f, pointer.Transform.Position.X, 3);
        Assert.Equal(-0.4f, pointer.Transform.Position.Y, 3);
    }
}
