using System.Numerics;
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Framework.Tests.UI;

/// <summary>
/// A phone-sized headless screen with a popup container on a canvas, two popup templates, and fake
/// analytics and audio services. Create it inside the test so that continuations come back to its loop.
/// </summary>
public sealed class PopupFixture : IDisposable
{
    public const float kFrame = 1f / 60f;

    public static readonly Vector2 Outside = new(20f, 20f);
    public static readonly Vector2 Centre = new(207f, 448f);

    public FrameworkFixture Framework { get; } = new();
    public Application App => Framework.App;
    public PopupContainer Container { get; }
    public FakeAnalytics Analytics { get; } = new();
    public FakeAudio Audio { get; } = new();

    public PopupFixture(bool withServices = true)
    {
        App.SetScreenSize(414, 896);
        var canvas = Ui.Canvas("Screen");
        Container = Ui.Panel(canvas, "Popups").Entity.AddComponent<PopupContainer>();
        RegisterPopup<AlphaPopup>("Popups/PopupAlpha", 300f);
        RegisterPopup<BetaPopup>("Popups/PopupBeta", 200f);
        if (withServices)
        {
            ServiceLocator.Provide(Analytics);
            ServiceLocator.Provide(Audio);
        }
        App.Step(kFrame);
    }

    /// <summary>A full-screen popup root with a centred panel of <paramref name="size"/> and a close button in its corner.</summary>
    private void RegisterPopup<TPopup>(string path, float size) where TPopup : AbstractPopup<TPopup>, new()
        => App.Resources.RegisterTemplate(path, parent =>
        {
            var root = new Entity(typeof(TPopup).Name, parent, new RectTransform());
            ((RectTransform)root.Transform).Stretch();
            var panel = Ui.Image(root.Transform, "Panel", color: Color.White);
            panel.RectTransform.Center(size, size);
            var close = Ui.Button(panel, "Close");
            close.RectTransform.Place(1f, 1f, 0f, 0f, 40f, 40f);
            root.AddComponent(new TPopup { buttonClose = close });
            return root;
        });

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) App.Step(kFrame);
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / kFrame - 1e-3f));

    public void Tap(Vector2 screen) => Framework.Host.TapScreen(screen);

    public void Tap(Component c) => Tap(((RectTransform)c.Transform).ScreenRect.Center);

    public void Dispose()
    {
        Framework.Dispose();
    }
}

[Popup("PopupAlpha")]
[Category("popup_alpha")]
public sealed class AlphaPopup : AbstractPopup<AlphaPopup>
{
    public int Shown;
    protected override void OnPopupDidShow() { base.OnPopupDidShow(); Shown++; }

    /// <summary>The guard the popup's own actions run under.</summary>
    public ActionGuard Guard => Actions;
}

/// <summary>A popup class that declares no category.</summary>
[Popup("PopupBeta")]
public sealed class BetaPopup : AbstractPopup<BetaPopup> { }

/// <summary>A popup class without a popup name.</summary>
public sealed class NamelessPopup : AbstractPopup<NamelessPopup> { }
