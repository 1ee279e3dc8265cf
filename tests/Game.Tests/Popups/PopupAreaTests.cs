/*
 * Opens the settings popup in windows of several shapes and compares the screen rectangles of its
 * parts with the top of the banner strip. The expected strip is worked out here from the design
 * size of 414 × 896, independently of the popup's own layout. The canvas scaler is added to the
 * container's parent before the popup opens, so that the layout follows the window.
 */
using Engine;
using Game.Tests.ShopPopups;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;

namespace Game.Tests.Popups;

/// <summary>A popup is laid out above the strip of its banner, inside the window, on every window shape.</summary>
public sealed class PopupAreaTests
{
    [Theory]
    [InlineData(414, 896)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1280, 480)] // too short for the panel above the strip: scaled down to fit
    public void The_settings_popup_lies_above_the_rectangle_advert_strip_and_inside_the_window(int width, int height)
    {
        using var world = new ShopWorld();
        world.App.SetScreenSize(width, height);
        world.Container.Transform.Parent!.Entity.AddComponent<NBCanvasScaler>();
        var popup = world.Open<SettingsPopup>();
        world.RunSeconds(0.5f);

        // The tighter side decides: 1280 × 720 gives min(3.09, 0.80) = 0.80, and 540 × 960 gives
        // min(1.30, 1.07) = 1.07.
        var scale = MathF.Min(width / 414f, height / 896f);
        var stripTop = height - BannerStrip.kRectHeight * scale;
        var parts = new[]
        {
            ("panel", popup.popup!.Transform), ("ribbon", popup.textTitle!.Transform.Parent!),
            ("close", popup.buttonClose!.Transform), ("version", popup.textVersion!.Transform),
        };
        foreach (var (name, transform) in parts)
        {
            var box = ((RectTransform)transform).ScreenRect;
            // Y grows downwards from the window's top; half a pixel is allowed for rounding.
            Assert.True(box.Y >= -0.5f, $"the {name} ({box}) reaches above the {width} × {height} window");
            Assert.True(box.Y + box.Height <= stripTop + 0.5f, $"the {name} ({box}) reaches into the advert's strip from {stripTop}");
        }
    }

    [Fact]
    public void A_resize_while_the_popup_is_open_lays_it_out_again()
    {
        using var world = new ShopWorld();
        world.App.SetScreenSize(540, 960);
        world.Container.Transform.Parent!.Entity.AddComponent<NBCanvasScaler>();
        var popup = world.Open<SettingsPopup>();
        world.App.SetScreenSize(1280, 480);
        world.RunSeconds(0.1f);

        // Height is the tighter side at 1280 × 480, so the scale is 480 / 896, about 0.54.
        var stripTop = 480 - BannerStrip.kRectHeight * (480 / 896f);
        var panel = ((RectTransform)popup.popup!.Transform).ScreenRect;
        Assert.True(panel.Y + panel.Height <= stripTop + 0.5f, $"the panel ({panel}) reaches into the advert's strip from {stripTop}");
        // The middle of the new width is 640; a panel left where the 540 wide window had it would
        // be centred near 270.
        Assert.InRange(panel.X + panel.Width / 2f, 639f, 641f);
    }
}
