using Engine;

namespace Oakrill.ThirdParty.Play;

/// <summary>The desktop stand-in: there is no review screen, so the flow succeeds at once and says so in the engine log.</summary>
public sealed class DesktopReviewManager : IReviewManager
{
    public Task<(int Error, ReviewInfo? Info)> RequestReviewFlow() => Task.FromResult<(int, ReviewInfo?)>((0, new ReviewInfo()));

    public Task<int> LaunchReviewFlow(ReviewInfo info)
    {
        Application.Current.Log.Info("In-app review: the desktop has no review screen; nothing to show.");
        return Task.FromResult(0);
    }
}
