using System.Numerics;
using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;
using Oakrill.Core.Services;

namespace Game.Tests.UIComponents;

/// <summary>A headless engine with a 414 × 896 root canvas, the gate open and the kit at its defaults.</summary>
public sealed class UiFixture : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "nubrio-ui-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public Canvas Canvas { get; }
    public List<(LogLevel Level, string Message)> Log { get; } = new();

    public UiFixture(int width = 414, int height = 896, string? assetsDirectory = null)
    {
        Host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = _dataDirectory,
            AssetsDirectory = assetsDirectory,
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
            Platform = PlatformKind.Headless,
        });
        App.SetScreenSize(width, height);
        App.Log.Logged += (level, message) => Log.Add((level, message));
        Canvas = Ui.Canvas("Canvas");
    }

    /// <summary>An animated button with a scale punch lasting <paramref name="clickSeconds"/>, clicks on.</summary>
    public NBUIButton Button(string name, float clickSeconds = 0.3f, float x = 0f, float y = 0f)
    {
        var button = Ui.Button(Canvas, name).Entity.AddComponent<NBUIButton>();
        ((RectTransform)button.Transform).Center(100, 60, x, y);
        button.useOnPointerClick = true;
        button.onPointerClickNBUIButtonBehavior.uiAnimationData = BuiltInAnimations.Punch("TestPunch", clickSeconds);
        return button;
    }

    /// <summary>A view whose show is a pop of <paramref name="showSeconds"/> and whose hide, when given, a pop of <paramref name="hideSeconds"/>.</summary>
    public NBUIView View(string name, float showSeconds = 0.5f, float? hideSeconds = 0.5f)
    {
        var rt = Ui.Rect(Canvas, name).Center(300, 300);
        var view = new NBUIView
        {
            UseShowBehavior = true,
            ShowBehavior = new NBUIViewBehavior(BuiltInAnimations.Pop("TestShow", UIAnimationType.Show, 0f, 1f, showSeconds, Ease.Linear)),
            UseHideBehavior = hideSeconds != null,
            HideBehavior = new NBUIViewBehavior(hideSeconds is { } h ? BuiltInAnimations.Pop("TestHide", UIAnimationType.Hide, 1f, 0f, h, Ease.Linear) : null),
        };
        rt.Entity.AddComponent(view);
        return view;
    }

    /// <summary>Taps the middle of <paramref name="component"/>'s rectangle and runs that frame.</summary>
    public void Tap(Component component)
    {
        var rect = ((RectTransform)component.Transform).ScreenRect;
        Host.TapScreen(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    /// <summary>Frames of the host's frame time that make up <paramref name="seconds"/>.</summary>
    public int Frames(float seconds) => (int)Math.Round(seconds / Host.FrameTime);

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDirectory);
    }
}
