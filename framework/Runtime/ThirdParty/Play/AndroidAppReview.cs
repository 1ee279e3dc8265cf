using Engine;
using Oakrill.Core.Helpers;

namespace Oakrill.ThirdParty.Play;

/// <summary>
/// The platform's in-app review flow, run from the rate popup once the player gave five stars. The flow
/// is stepped once per frame while the API works and ends with the component; its outcome goes only to
/// the log (the rating was already recorded).
/// </summary>
public sealed class AndroidAppReview : Component
{
    private static readonly AppLocal<Func<IReviewManager>> Factories = new(() => static () => new DesktopReviewManager());

    private IReviewManager? _reviewManager;
    private ReviewInfo? _playReviewInfo;

    /// <summary>Chooses the review API that components of the application created from now on use (the desktop's by default).</summary>
    public static void Use(Func<IReviewManager> createManager)
        => Factories.Value = createManager ?? throw new ArgumentNullException(nameof(createManager));

    /// <summary>Whether a flow holds a ticket (between its request and the end of its launch).</summary>
    public bool HasReviewInfo => _playReviewInfo != null;

    protected override void Awake() => _reviewManager = Factories.For(Entity.App)();

    /// <summary>Runs one review flow; ends early, silently, when the component goes away.</summary>
    public async Task RequestFlowRoutine()
    {
        var manager = _reviewManager ??= Factories.For(Entity.App)();
        var token = DestroyToken;
        try
        {
            var request = manager.RequestReviewFlow();
            await Wait.Until(() => request.IsCompleted, token);
            var (error, info) = await request;
            if (error != 0 || info == null)
            {
                LoggerHelper.Log(string.Format("Request Error: {0}", error));
                return;
            }
            _playReviewInfo = info;
            var launch = manager.LaunchReviewFlow(info);
            await Wait.Until(() => launch.IsCompleted, token);
            _playReviewInfo = null;
            var launchError = await launch;
            if (launchError != 0) LoggerHelper.Log(string.Format("AppReview Launch Error: {0}", launchError));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            _playReviewInfo = null;
        }
    }
}
