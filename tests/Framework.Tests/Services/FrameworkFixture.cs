using Engine;
using Engine.Headless;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Framework.Tests.Services;

/// <summary>The framework's process-wide statics: tests that touch them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameworkStatics
{
    public const string Name = "Framework statics";
}

/// <summary>
/// A headless engine with a fresh registry and a capture of the engine log. Create it inside the
/// test so that awaited continuations come back to its main loop.
/// </summary>
public sealed class FrameworkFixture : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "framework-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public FrameworkFixture(PlatformKind platform = PlatformKind.Headless)
    {
        ResetStatics();
        Host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = _dataDir,
            LogToConsole = false,
            LogToFile = false,
            Seed = 1,
            Platform = platform,
        });
        App.Log.Logged += (level, text) => Lines.Add((level, text));
    }

    public string DataDirectory => _dataDir;

    public IEnumerable<string> TextsAt(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        try { Directory.Delete(_dataDir, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    private static void ResetStatics()
    {
        ServiceLocator.ResetForTests();
        InitializingHelper.ResetForTests();
        FirebasePlugin.ResetForTests();
    }
}
