using Engine;
using Nubrio.Configs;
using Nubrio.Templates.Scenes;
using Oakrill.Core.Helpers;

namespace Nubrio.Desktop;

/// <summary>
/// What a start does on other threads while the main thread makes the window (a good part of the start,
/// which they would otherwise wait behind): the asset check (the configuration read and parsed), then the
/// saved preferences opened and the records described to the serializer; the launcher's pictures read
/// and decoded. The main thread takes the check's answer before the window shows, and touches the
/// application's resources only after that.
/// </summary>
internal sealed class StartAhead
{
    private readonly Task<string?> _check;
    private readonly Task _pictures;

    private StartAhead(Task<string?> check, Task pictures)
    {
        _check = check;
        _pictures = pictures;
    }

    public static StartAhead Begin(Application app, CommandLine options)
    {
        if (options.Demo == CommandLine.DemoEngine) return new StartAhead(Task.FromResult<string?>(null), Task.CompletedTask);
        var check = Task.Run(() =>
        {
            if (GameConfiguration.StartupProblem(app) is { } problem) return problem;
            app.OpenPrefsAhead();
            _ = Task.Run(() => JsonHelper.Prepare(AppInitializer.StartupJsonTypes));
            return null;
        });
        var pictures = options.Demo == null && options.Level == null
            ? Task.Run(() => LauncherSceneTemplate.Preload(app))
            : Task.CompletedTask;
        return new StartAhead(check, pictures);
    }

    /// <summary>Waits for the check (and for the start of the pictures' read); what the game cannot start without, or null.</summary>
    public string? Problem()
    {
        _pictures.GetAwaiter().GetResult();
        return _check.GetAwaiter().GetResult();
    }
}
