using System.Text.RegularExpressions;
using Engine;
using Oakrill.Core.Helpers;
using Oakrill.Store;

namespace Framework.Tests.Helpers;

[Collection(HelperStatics.Name)]
public sealed class ScreenShotManagerTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly FakeCapture _capture = new();

    private sealed class FakeCapture : IScreenCapture
    {
        public readonly List<(string Path, int Frame)> Captures = new();
        public bool Capture(string path)
        {
            Captures.Add((path, Time.FrameCount));
            return true;
        }
    }

    public ScreenShotManagerTests()
    {
        ScreenShotManager.ResetForTests();
        _engine.App.Platform.ScreenCapture = _capture;
    }

    public void Dispose()
    {
        ScreenShotManager.ResetForTests();
        Epoch.Clock = TimeProvider.System;
        _engine.Dispose();
    }

    [Fact]
    public void Pressing_C_captures_the_drawn_frame_beside_the_data_folder()
    {
        Epoch.Clock = new FixedClock(new DateTimeOffset(2024, 5, 1, 7, 5, 9, TimeSpan.Zero), FixedClock.Zone(2));
        Assert.NotNull(ScreenShotManager.Instance);
        _engine.Host.Step();
        Assert.Contains(_engine.DataDirectory, _engine.Messages());

        _engine.App.Keyboard.Press(Key.C);
        _engine.Host.Step();
        Assert.Empty(_capture.Captures);
        _engine.Host.Step();

        var (path, frame) = Assert.Single(_capture.Captures);
        Assert.Equal(3, frame);
        Assert.Equal(Path.Combine(Path.GetDirectoryName(_engine.DataDirectory)!, "Screenshot_20240501_90509.png"), path);
        Assert.Contains("Screen Shot Captured", _engine.Messages());
    }

    [Fact]
    public void Other_keys_and_a_host_without_capture_write_no_picture()
    {
        Assert.NotNull(ScreenShotManager.Instance);
        _engine.App.Keyboard.Press(Key.X);
        _engine.Host.StepFrames(3);
        Assert.Empty(_capture.Captures);

        _engine.App.Platform.ScreenCapture = null;
        _engine.App.Keyboard.Press(Key.C);
        _engine.Host.StepFrames(3);
        Assert.DoesNotContain("Screen Shot Captured", _engine.Messages());
        Assert.Contains(_engine.Messages(), m => Regex.IsMatch(m, "Screenshot_\\d{8}_\\d{5,6}\\.png"));
    }
}
