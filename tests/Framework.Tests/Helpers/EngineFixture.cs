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
        DataDirectory = Path.Combine(Path.GetTempPath(), "framework-tests-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = DataDirectory,
            LogToConsole = false,
            LogToFile = false,
            Seed = seed,
        });
        App.Log.Logged += (level, message) => { lock (Lines) Lines.Add((level, message)); };
    }

    public string[] Messages()
    {
        lock (Lines) return Lines.Select(l => l.Message).ToArray();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
