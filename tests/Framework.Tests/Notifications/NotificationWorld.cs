using Engine;
using Engine.Headless;
using Framework.Tests.Helpers;
using Oakrill.Core.Helpers;
using Oakrill.Core.Notifications;
using Oakrill.Core.Services;

namespace Framework.Tests.Notifications;

/// <summary>
/// A headless engine whose assets folder holds the template asset the test writes, with a notification
/// service over a scripted platform and a clock moved by hand. Create it inside the test.
/// </summary>
public sealed class NotificationWorld : IDisposable
{
    public const string kTemplatesPath = "Configs/notifications_en";
    public const string kTwoTemplates = """[{"title":"T1","message":"M1"},{"title":"T2","message":"M2"}]""";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "notification-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public ScriptedLocalNotifications Platform { get; } = new();
    public MovableClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0));
    public List<string> Texts { get; } = new();
    public NotificationService Service { get; private set; } = null!;

    /// <param name="templates">The asset's text; null leaves the asset out.</param>
    public NotificationWorld(string? templates = kTwoTemplates, LaunchNotification? launch = null)
    {
        var assets = Path.Combine(_root, "Assets");
        Directory.CreateDirectory(Path.Combine(assets, "Configs"));
        if (templates != null) File.WriteAllText(Path.Combine(assets, kTemplatesPath + ".json"), templates);
        Host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = Path.Combine(_root, "data"),
            AssetsDirectory = assets,
            LogToConsole = false,
            LogToFile = false,
            Seed = 7,
            Platform = PlatformKind.Headless,
        });
        App.Log.Logged += (_, text) => Texts.Add(text);
        Platform.Launch = launch;
        Service = new NotificationService(kTemplatesPath, "app.channel", "Nubrio", "Local notification", Platform, Clock);
    }

    /// <summary>Runs the initialisation to its end and answers its task.</summary>
    public Task<bool> Initialize()
    {
        var task = Service.Initialize();
        Host.RunUntil(() => task.IsCompleted, 2f);
        return task;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
