using Engine;
using Engine.Headless;

namespace Framework.Tests.Helpers;

/// <summary>
/// A headless engine over a fresh temporary data folder, with its engine log captured.
/// The folder is deleted when the test ends.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public string DataDirectory { get; }
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public EngineFixture(int seed = 1)
    {
        DataDirectory = TestHost.NewFolder("framework-tests");
        Host = TestHost.Quiet(DataDirectory, seed, platform: null);
        App.Log.Logged += (level, message) => { lock (Lines) Lines.Add((level, message)); };
    }

    public string[] Messages()
    {
        lock (Lines) return Lines.Select(l => l.Message).ToArray();
    }

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(DataDirectory);
    }
}
