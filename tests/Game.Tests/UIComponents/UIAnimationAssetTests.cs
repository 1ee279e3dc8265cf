/*
 * Covers UI animation assets from JSON text to a moving view: the shipped files, the parser's
 * channels and defaults, the fallbacks for broken or missing files, and a slide played on a
 * canvas. UIAnimationLibrary.Get finds an asset by name and logs its problems, which the tests
 * read from UiFixture.Log, while UIAnimationJson.Parse is called directly where no file is needed.
 * Tests with their own files create a TempAssets folder first and pass its root to the fixture.
 */
using System.Numerics;
using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;

namespace Game.Tests.UIComponents;

public sealed class UIAnimationAssetTests
{
    /// <summary>
    /// Pairs each asset name with the type its file must declare; a newly shipped animation is
    /// tested only once it is added here.
    /// </summary>
    public static readonly TheoryData<string, UIAnimationType> Shipped = new()
    {
        { "PopIn", UIAnimationType.Show }, { "PopOut", UIAnimationType.Hide },
        { "SlideInLeft", UIAnimationType.Show }, { "SlideInRight", UIAnimationType.Show },
        { "SlideInTop", UIAnimationType.Show }, { "SlideInBottom", UIAnimationType.Show },
        { "SlideOutLeft", UIAnimationType.Hide }, { "SlideOutRight", UIAnimationType.Hide },
        { "SlideOutTop", UIAnimationType.Hide }, { "SlideOutBottom", UIAnimationType.Hide },
        { "FadeIn", UIAnimationType.Show }, { "FadeOut", UIAnimationType.Hide },
        { "ButtonPunch", UIAnimationType.Punch },
        { "ButtonPress", UIAnimationType.State }, { "ButtonRelease", UIAnimationType.State },
        { "PopupClose", UIAnimationType.State },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_shipped_animation_loads_cleanly_and_plays_for_a_while(string name, UIAnimationType type)
    {
        using var ui = new UiFixture();
        var data = UIAnimationLibrary.Get(name);
        // Get returns usable data even for a missing or broken asset, so the log is what shows
        // that the file itself was read without trouble.
        Assert.DoesNotContain(ui.Log, l => l.Level >= LogLevel.Warning);
        Assert.Equal(name, data.Name);
        Assert.Equal(type, data.AnimationType);
        Assert.InRange(data.Animation.TotalDuration, 0.05f, 1f);
    }

    [Fact]
    public void An_asset_reads_every_channel_and_its_defaults()
    {
        // Leaves values out on purpose: a two-number vector gets z = 0, a single number fills all
        // three axes, and scale has neither "to" nor "ease", so it falls back to one and OutQuad.
        // Rotate is absent and therefore disabled, while fade is present but switched off by its
        // own flag.
        var data = UIAnimationJson.Parse("""
            { "type": "show", "state": "Pressed",
              "move": { "from": [0, -40], "to": [5, 0, 2], "from_edge": "left", "start_delay": 0.1, "duration": 0.3, "ease": "OutBack" },
              "scale": { "from": 0, "duration": 0.2 },
              "fade": { "from": 0, "to": 1, "enabled": false },
              "punch_rotate": { "punch": 15, "duration": 0.5, "vibrato": 4, "elasticity": 0.5 } }
            """, "Sample");
        var a = data.Animation;
        Assert.Equal(("Sample", UIState.Pressed, UIAnimationType.Show), (data.Name, data.State, a.AnimationType));
        Assert.True(a.Move.Enabled);
        Assert.Equal(new Vector3(0, -40, 0), a.Move.From);
        Assert.Equal(new Vector3(5, 0, 2), a.Move.To);
        Assert.Equal((MoveEdge.Left, MoveEdge.None, Ease.OutBack), (a.Move.FromEdge, a.Move.ToEdge, a.Move.Ease));
        Assert.Equal((Vector3.Zero, Vector3.One, Ease.OutQuad), (a.Scale.From, a.Scale.To, a.Scale.Ease));
        Assert.False(a.Fade.Enabled);
        Assert.False(a.Rotate.Enabled);
        Assert.Equal((15f, 4, 0.5f), (a.PunchRotate.Punch, a.PunchRotate.Vibrato, a.PunchRotate.Elasticity));
        // The total is the latest end among the channels: move ends at 0.1 + 0.3 = 0.4 s, scale at
        // 0.2 s and the punch at 0.5 s. The overall start delay is 0 because scale and punch begin
        // at once, although move waits 0.1 s.
        Assert.Equal(0.5f, a.TotalDuration, 5);
        Assert.Equal(0f, a.StartDelay, 5);
    }

    [Theory]
    [InlineData("PopIn", "{ \"scale\": { \"duration\": \"long\" } }", "scale.duration", 0.35f)]
    [InlineData("PopIn", "{ \"move\": { \"ease\": \"Wobbly\" } }", "ease", 0.35f)]
    [InlineData("PopIn", "{ \"scale\": { \"from\": [1] } }", "scale.from", 0.35f)]
    [InlineData("Mystery", "{ \"fade\": { \"duration\": -1 } }", "fade.duration", 0f)]
    [InlineData("Mystery", "{ \"fade\": ", "", 0f)]
    [InlineData("Mystery", "[1, 2]", "not a JSON object", 0f)]
    public void A_broken_asset_is_logged_by_name_and_reason_and_replaced_by_a_safe_default(string name, string json, string reasonPart, float fallbackSeconds)
    {
        // Declared before the fixture so that it is disposed after it: the host shuts down before
        // its assets folder is deleted.
        using var assets = new TempAssets();
        assets.Write(name, json);
        using var ui = new UiFixture(assetsDirectory: assets.Root);

        var data = UIAnimationLibrary.Get(name);

        var line = Assert.Single(ui.Log, l => l.Level == LogLevel.Error);
        Assert.Contains($"UI animation \"{name}\" is broken", line.Message);
        Assert.Contains(reasonPart, line.Message);
        // The fallback depends on the name: a broken PopIn still gets a 0.35 s animation, while
        // the unknown name Mystery gets one of zero length that is nonetheless enabled.
        Assert.Equal(fallbackSeconds, data.Animation.TotalDuration, 5);
        Assert.True(data.Animation.Enabled);
    }

    [Fact]
    public void A_missing_asset_is_logged_and_a_view_hiding_with_it_still_switches_off()
    {
        using var assets = new TempAssets();
        using var ui = new UiFixture(assetsDirectory: assets.Root);
        var data = UIAnimationLibrary.Get("NoSuchHide");
        Assert.Contains(ui.Log, l => l.Level == LogLevel.Warning && l.Message.Contains("UI animation \"NoSuchHide\" is missing; it plays nothing"));

        var view = ui.View("Panel");
        // The missing asset still yields a data object, so the hide runs and completes; a
        // behaviour holding null data would leave the view on.
        view.HideBehavior = new NBUIViewBehavior(data);
        view.HideBehavior.Init();
        ui.Host.Step();
        view.HideView();
        ui.Host.StepFrames(2);
        Assert.False(view.Entity.ActiveSelf);
        Assert.True(view.IsHidden);
    }

    [Fact]
    public void A_slide_in_from_the_left_starts_a_canvas_width_away_and_ends_at_the_start_position()
    {
        using var ui = new UiFixture(1080, 1920);
        var rt = Ui.Rect(ui.Canvas, "Panel").Center(200, 200, x: 10, y: 20);
        var view = new NBUIView { UseShowBehavior = true, ShowBehavior = new NBUIViewBehavior(UIAnimationLibrary.Get("SlideInLeft")) };
        rt.Entity.AddComponent(view);
        ui.Host.Step();
        // Read after the first frame and taken from the canvas rather than the screen, since
        // anchored positions are in canvas units.
        var canvasWidth = ui.Canvas.RectTransform.Rect.Width;

        view.ShowView();
        // Checked before another frame runs, so ShowView itself must move the panel to its
        // starting point.
        Assert.Equal(new Vector2(10 - canvasWidth, 20), rt.AnchoredPosition);
        ui.Host.RunSeconds(0.6f);
        Assert.True(view.IsVisible);
        Assert.Equal(new Vector2(10, 20), rt.AnchoredPosition);
    }

    /// <summary>An assets folder of its own, removed afterwards.</summary>
    private sealed class TempAssets : IDisposable
    {
        public string Root { get; } = Path.Combine(Path.GetTempPath(), "nubrio-ui-assets-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Creates the library's subfolder as well, because File.WriteAllText in Write does not
        /// create missing directories.
        /// </summary>
        public TempAssets() => Directory.CreateDirectory(Path.Combine(Root, UIAnimationLibrary.Folder));

        public void Write(string name, string json) => File.WriteAllText(Path.Combine(Root, UIAnimationLibrary.Folder, name + ".json"), json);

        public void Dispose()
        {
            // A folder that cannot be deleted because of an IOException is left behind rather than
            // failing the test; other exceptions still surface.
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
        }
    }
}
