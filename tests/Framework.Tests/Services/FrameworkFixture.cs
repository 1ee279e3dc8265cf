using Engine;
using Engine.Headless;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Framework.Tests.Services;

/// <summary>
/// A headless engine (a new application: no service registered yet) and a capture of the engine log.
/// Create it inside the test so that awaited continuations come back to its main loop.
/// </summary>
public sealed class FrameworkFixture : IDisposable
{
    private readonly string _dataDir = TestHost.NewFolder("framework-tests");

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public FrameworkFixture(PlatformKind platform = PlatformKind.Headless)
    {
        Host = TestHost.Quiet(_dataDir, platform: platform);
        App.Log.Logged += (level, text) => Lines.Add((level, text));
    }

    public string DataDirectory => _dataDir;

    /// <summary>Steps frames until the task is done (never blocks the loop it needs); fails after the limit.</summary>
    public T Finish<T>(Task<T> task, float maxSeconds = 5f)
    {
        Assert.True(Host.RunUntil(() => task.IsCompleted, maxSeconds), "The task did not finish in time.");
        return task.GetAwaiter().GetResult();
    }

    public void Finish(Task task, float maxSeconds = 5f)
    {
        Assert.True(Host.RunUntil(() => task.IsCompleted, maxSeconds), "The task did not finish in time.");
        task.GetAwaiter().GetResult();
    }

    public IEnumerable<string> TextsAt(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDir);
    }
}
