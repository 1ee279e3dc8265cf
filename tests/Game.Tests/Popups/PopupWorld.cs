using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Nubrio.Templates.Popups;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Game.Tests.Popups;

/// <summary>
/// A phone-sized headless screen with a popup container, the game's popup and notice templates and
/// fake analytics and audio. Create it inside the test so that continuations come back to its loop.
/// </summary>
public sealed class PopupWorld : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "popup-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public PopupContainer Container { get; }
    public FakeAnalytics Analytics { get; } = new();
    public FakeAudio Audio { get; } = new();
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public PopupWorld()
    {
        Host = TestHost.Quiet(_dataDirectory);
        App.Log.Logged += (level, text) => Log.Add((level, text));
        App.SetScreenSize(414, 896);
        PopupTemplates.Register(App);
        SamplePopupTemplate.Register(App);
        Container = WorldParts.PopupScreen();
        ServiceLocator.Provide(Analytics);
        ServiceLocator.Provide(Audio);
        Host.Step();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Tap(Component c) => Host.TapScreen(((RectTransform)c.Transform).ScreenRect.Center);

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDirectory);
    }
}
