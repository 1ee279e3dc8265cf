/*
 * Measures the time and allocations of one headless frame while the win popup is open. The
 * benchmark run works on its own WinPopupFrame; Run then sets up a second one by hand, whose host
 * FrameAllocations steps to list what allocates. Both go through Setup, which throws unless the
 * popup is open with its multiplier running.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Headless;
using Nubrio.Templates.Popups;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Bench.Board;

/// <summary>One frame with the win popup open, its multiplier running over the claim button.</summary>
public sealed class WinPopupFrameBenchmark : IBenchmark
{
    public string Name => "win-popup-frame";
    public string Description => "one frame with the win popup open and its multiplier running (goal: 0 B per frame)";

    public void Run(BenchReport report)
    {
        var summary = InProcess.Run<WinPopupFrame>(report);
        var frame = InProcess.Of(summary, nameof(WinPopupFrame.Frame));
        report.Goal("frame CPU", $"{frame.MedianMs:0.000} ms", "well under 1 ms", frame.MedianMs < 1);
        // Met only at exactly zero; a single byte per frame misses the goal.
        report.Goal("allocated per steady frame", $"{frame.Bytes} B", "0 B", frame.Bytes == 0);
        using var world = new WinPopupFrame();
        world.Setup();
        // Steps 1,200 frames to settle, then counts over 1,200 more, so the popup must stay open
        // well beyond Setup.
        FrameAllocations.Report(world.Host, report);
    }
}

/// <summary>The open win popup, measured by BenchmarkDotNet.</summary>
public class WinPopupFrame : IDisposable
{
    public HeadlessHost Host { get; private set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        Host = BoardWorld.NewHost(camera: false);
        Host.App.SetScreenSize(414, 896);
        PopupTemplates.Register(Host.App);
        var canvas = Ui.Canvas("Screen", "UI", 10);
        var container = Ui.Panel(canvas, "PopupContainer").Entity.AddComponent<PopupContainer>();
        if (PopupHelper.ShowWinPopup(container, 12, 3, 10) is not { } popup) throw new InvalidOperationException("The win popup did not open.");
        // Past the reveal: the stars are in, the claim button shows the running multiplier.
        Host.RunSeconds(3f);
        // Stops here rather than measure frames in which the multiplier stands still.
        if (!popup.IsMultiplierRunning) throw new InvalidOperationException("The win popup's multiplier is not running.");
    }

    [Benchmark]
    public void Frame() => Host.Step();

    /// <summary>
    /// Host stays null until Setup assigns it, so disposing earlier does nothing.
    /// </summary>
    [GlobalCleanup]
    public void Dispose() => Host?.Dispose();
}
