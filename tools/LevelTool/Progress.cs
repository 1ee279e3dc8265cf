using ShellProgressBar;

namespace LevelTool;

/// <summary>
/// A progress bar on a terminal; on a redirected output (a log, CI) a plain line every tenth of the
/// way instead, so logs stay readable.
/// </summary>
public sealed class Progress : IDisposable
{
    private readonly ProgressBar? _bar;
    private readonly int _total;
    private readonly string _title;
    private int _done;

    public Progress(int total, string title)
    {
        _total = Math.Max(1, total);
        _title = title;
        if (!Console.IsOutputRedirected)
            _bar = new ProgressBar(_total, title, new ProgressBarOptions { ProgressCharacter = '─', CollapseWhenFinished = true, ShowEstimatedDuration = true });
        else
            Console.WriteLine($"{title}: {_total} to do");
    }

    public void Tick(string? message = null)
    {
        _done++;
        if (_bar != null) _bar.Tick(message ?? $"{_title} {_done}/{_total}");
        else if (_done * 10 / _total != (_done - 1) * 10 / _total) Console.WriteLine($"{_title}: {_done}/{_total}");
    }

    public void Dispose() => _bar?.Dispose();
}
