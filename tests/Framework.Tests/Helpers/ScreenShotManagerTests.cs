/*
 * Checks the screenshot manager from key press to file name. The constructor points the manager at
 * a private pictures folder, fixes the clock and installs a fake capture that notes each path and
 * frame. A test then reads Instance so that the manager exists, presses a key and steps the host,
 * because the capture follows one frame after the key is seen. The results are read from the
 * fake's list, the engine log and the folders on disk.
 */
using System.Text.RegularExpressions;
using Engine;
using Oakrill.Core.Helpers;
using Oakrill.Store;

namespace Framework.Tests.Helpers;

public sealed class ScreenShotManagerTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly FakeCapture _capture = new();
    /// <summary>
    /// The path is unique to the test and is only named here, not created, so a test can tell
    /// whether a shot made the folder.
    /// </summary>
    private readonly string _pictures = Path.Combine(Path.GetTempPath(), "framework-pictures-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes an empty file where the real capture would write the picture.</summary>
    private sealed class FakeCapture : IScreenCapture
    {
        public readonly List<(string Path, int Frame)> Captures = new();
        public bool Capture(string path)
        {
            Captures.Add((path, Time.FrameCount));
            // The pictures folder may not exist yet, and writing the file would then fail.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
            return true;
        }
    }

    public ScreenShotManagerTests()
    {
        ScreenShotManager.PicturesFolder = () => _pictures;
        // 07:05:09 UTC at +2 h is 9:05:09 local time. The hour is written without a leading zero,
        // hence "90509" in the expected names.
        Epoch.Clock = new FixedClock(new DateTimeOffset(2024, 5, 1, 7, 5, 9, TimeSpan.Zero), FixedClock.Zone(2));
        _engine.App.Platform.ScreenCapture = _capture;
    }

    public void Dispose()
    {
        _engine.Dispose();
        // Not every test creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(_pictures)) Directory.Delete(_pictures, recursive: true);
    }

    /// <summary>
    /// The first frame sees the key and the second takes the picture, so one step would return
    /// before the capture.
    /// </summary>
    private void PressC()
    {
        _engine.App.Keyboard.Press(Key.C);
        _engine.Host.StepFrames(2);
    }

    [Fact]
    public void Pressing_C_captures_the_drawn_frame_into_the_pictures_folder()
    {
        Assert.NotNull(ScreenShotManager.Instance);
        _engine.Host.Step();
        // The manager logs the data folder once it has run its first frame.
        Assert.Contains(_engine.DataDirectory, _engine.Messages());

        _engine.App.Keyboard.Press(Key.C);
        _engine.Host.Step();
        // The key is seen in frame 2, but the picture waits for frame 3, when the frame has been
        // drawn.
        Assert.Empty(_capture.Captures);
        _engine.Host.Step();

        var (path, frame) = Assert.Single(_capture.Captures);
        Assert.Equal(3, frame);
        Assert.Equal(Path.Combine(_pictures, "Screenshot_20240501_90509.png"), path);
        Assert.Contains("Screen Shot Captured", _engine.Messages());
        Assert.Contains(path, _engine.Messages());
        Assert.False(Directory.Exists(Path.Combine(_engine.DataDirectory, "..", "Screenshot_20240501_90509.png")));
    }

    [Fact]
    public void Shots_within_one_second_and_a_file_of_that_name_are_never_overwritten()
    {
        Directory.CreateDirectory(_pictures);
        // Takes the plain name in advance. The clock stands still, so both shots want that name
        // and must move on to _2 and _3.
        File.WriteAllText(Path.Combine(_pictures, "Screenshot_20240501_90509.png"), "the player's own");
        Assert.NotNull(ScreenShotManager.Instance);

        PressC();
        PressC();

        Assert.Equal(new[] { "Screenshot_20240501_90509_2.png", "Screenshot_20240501_90509_3.png" },
            _capture.Captures.Select(c => Path.GetFileName(c.Path)));
        // The content is compared as well, since a file that was overwritten would still exist.
        Assert.Equal("the player's own", File.ReadAllText(Path.Combine(_pictures, "Screenshot_20240501_90509.png")));
    }

    [Fact]
    public void Without_a_pictures_folder_the_shot_goes_to_the_data_folder()
    {
        // Replaces the folder set in the constructor, before the manager is first used.
        ScreenShotManager.PicturesFolder = () => "";
        Assert.NotNull(ScreenShotManager.Instance);

        PressC();

        var (path, _) = Assert.Single(_capture.Captures);
        Assert.Equal(Path.Combine(_engine.DataDirectory, "Screenshot_20240501_90509.png"), path);
        // The fallback must leave a warning, so that the player can learn why the picture is not
        // in the usual place.
        Assert.Contains(_engine.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no pictures folder"));
    }

    [Fact]
    public void The_manager_outlives_a_scene_change()
    {
        Assert.NotNull(ScreenShotManager.Instance);
        // The new scene is empty, so a picture taken there must come from the manager made before
        // the change.
        _engine.App.Scenes.Register("Other", _ => { });
        _engine.App.Scenes.LoadSceneNow("Other");
        _engine.Host.Step();

        PressC();

        Assert.Single(_capture.Captures);
    }

    [Fact]
    public void On_Linux_the_pictures_folder_is_the_XDG_one()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process. The old value is put back in the finally
        // block even if the assertion fails, and null removes the variable again.
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        try
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", _pictures);
            Assert.Equal(_pictures, ScreenShotManager.UserPicturesFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before);
        }
    }

    [Fact]
    public void Other_keys_and_a_host_without_capture_write_no_picture()
    {
        Assert.NotNull(ScreenShotManager.Instance);
        _engine.App.Keyboard.Press(Key.X);
        // One frame more than a capture needs, so a late one would still be noticed.
        _engine.Host.StepFrames(3);
        Assert.Empty(_capture.Captures);

        _engine.App.Platform.ScreenCapture = null;
        _engine.App.Keyboard.Press(Key.C);
        _engine.Host.StepFrames(3);
        Assert.DoesNotContain("Screen Shot Captured", _engine.Messages());
        // The intended path is logged even when no capture is available; only the success message
        // and the folder are missing. The time part has five or six digits because the hour may
        // have one or two.
        Assert.Contains(_engine.Messages(), m => Regex.IsMatch(m, "Screenshot_\\d{8}_\\d{5,6}\\.png"));
        Assert.False(Directory.Exists(_pictures));
    }
}
