using Engine;

namespace Oakrill.Core.Persistence;

/// <summary>
/// Keeps trying to get the preference store's changes onto the disk: every <see cref="kIntervalSeconds"/>
/// of real time, a detached store tries to attach and an attached one with unsaved changes saves
/// again. Runs on the main loop until the application quits.
/// </summary>
public static class PreferenceRetry
{
    /// <summary>Seconds of unscaled time between two attempts.</summary>
    public const float kIntervalSeconds = 5f;

    internal static async Task Run(Application app, PreferenceStore store)
    {
        using var quit = new CancellationTokenSource();
        void OnQuitting() => quit.Cancel();
        app.Quitting += OnQuitting;
        try
        {
            while (!app.IsQuitting)
            {
                await Wait.UnscaledSeconds(kIntervalSeconds, quit.Token);
                if (store.State == PreferenceStoreState.Detached || store.HasUnsavedChanges) store.Retry();
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            // The application is closing.
        }
        finally
        {
            app.Quitting -= OnQuitting;
        }
    }
}
