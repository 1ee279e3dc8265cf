namespace Oakrill.ThirdParty.Play;

/// <summary>
/// The platform's in-app review API. Error codes: 0 means none. The desktop build uses
/// <see cref="DesktopReviewManager"/>; tests script <see cref="ScriptedReviewManager"/>.
/// </summary>
public interface IReviewManager
{
    /// <summary>Asks for a review flow; completes on the main loop with an error code and, without error, its ticket.</summary>
    Task<(int Error, ReviewInfo? Info)> RequestReviewFlow();

    /// <summary>Shows the review flow of the ticket; completes on the main loop with an error code.</summary>
    Task<int> LaunchReviewFlow(ReviewInfo info);
}
