using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Nubrio.Configs;
using Nubrio.Helpers;
using Nubrio.Templates.Popups;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;
using Oakrill.Core.Services;

namespace Bench.Levels;

/// <summary>
/// The menu's level grid with every shipped level, flung from level 1 to the last by pointer drags as
/// a thumb does (a quick drag up, then the grid glides), at 60 frames a second: CPU per frame, and how
/// many cells the recycling grid made (it should stay at a screenful however far the fling goes).
/// </summary>
internal sealed class LevelGridBenchmark : IBenchmark
{
    public string Name => "level-grid";
    public string Description => "the menu's level grid flung from level 1 to the last: frame CPU and cells made";

    public void Run(BenchReport report)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            // The first pass warms the runtime up; the second is measured.
            var (frames, cells, items, seconds) = Fling();
            if (pass == 0) continue;
            frames.Sort();
            report.Line($"  {items} levels: reached the last after {seconds:F1} s of flinging ({frames.Count} frames); {cells} cells made in all");
            report.Line($"  frame CPU: median {frames[frames.Count / 2]:F3} ms, p95 {frames[(int)(frames.Count * 0.95)]:F3} ms, max {frames[^1]:F3} ms");
            report.Budget("frame CPU, p95, against a 60 fps frame", frames[(int)(frames.Count * 0.95)], 1000.0 / 60, "ms");
        }
    }

    private static (List<double> frames, int cells, int items, double seconds) Fling()
    {
        using var host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "nubrio-grid-bench"),
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
            Platform = PlatformKind.Headless,
        });
        GameConfiguration.Override(GameConfiguration.Load(host.App));
        // Every level reached, so every cell shows its number and stars: the fullest cell there is.
        ServiceLocator.Provide(new AllLevelsReached(GameConfiguration.Default.maxLevels));
        var canvas = Ui.Canvas("GridCanvas", "UI", 10);
        var frame = Ui.Rect(canvas, "Frame").Center(360f, 600f);
        var adapter = MenuLevelGrid.Build(frame, new UiArt(host.App));
        host.RunSeconds(0.3f);
        var grid = adapter.grid!;
        var last = grid.ItemCount - 1;
        var centre = frame.ScreenRect.Center;
        var times = new List<double>();
        var frameCount = 0;
        void Step()
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            frameCount++;
        }
        while (grid.ShownRange.Last < last && frameCount < 60 * 120)
        {
            // A flick: press, three quick moves up over 240 pixels, release; then glide until it slows.
            host.PointerMove(centre + new Vector2(0, 120));
            host.PointerDown(centre + new Vector2(0, 120));
            Step();
            for (var k = 1; k <= 3; k++)
            {
                host.PointerMove(centre + new Vector2(0, 120 - 80 * k));
                Step();
            }
            host.PointerUp(centre - new Vector2(0, 120));
            Step();
            var scroll = grid.ScrollView!;
            while (scroll.Velocity.Length() > 200f && grid.ShownRange.Last < last) Step();
        }
        return (times, grid.CreatedCellCount, grid.ItemCount, frameCount / 60.0);
    }
}
