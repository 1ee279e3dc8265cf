/*
 * Drives AndroidAppReview through its asynchronous flow against a scripted review API. Each World
 * joins an engine fixture, that API and a review component on its own entity. Tests start
 * RequestFlowRoutine, complete or fail the request and the launch, and step frames so that the
 * awaiting code can go on.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.ThirdParty.Play;

namespace Framework.Tests.Rating;

public sealed class AndroidAppReviewTests
{
    private sealed class World : IDisposable
    {
        public FrameworkFixture Framework { get; } = new();
        public ScriptedReviewManager Api { get; } = new();
        public AndroidAppReview Review { get; }

        public World()
        {
            // The factory is set before the component is created, so the flow talks to the
            // scripted API. The engine fixture already exists here, because property initialisers
            // run before the constructor body.
            AndroidAppReview.Use(() => Api);
            Review = new Entity("RatePopup").AddComponent<AndroidAppReview>();
        }

        public void Dispose()
        {
            Framework.Dispose();
        }
    }

    [Fact]
    public void The_flow_requests_then_launches_with_the_ticket_it_was_given_and_forgets_it()
    {
        using var w = new World();
        var flow = w.Review.RequestFlowRoutine();
        w.Framework.Host.StepFrames(3);
        Assert.Equal((1, 0), (w.Api.Requests, w.Api.Launched.Count));

        w.Api.CompleteRequest();
        // The completed request is noticed on the main loop, so frames must pass before the launch
        // shows.
        w.Framework.Host.StepFrames(2);
        Assert.Single(w.Api.Launched);
        Assert.True(w.Review.HasReviewInfo);

        w.Api.CompleteLaunch();
        w.Framework.Finish(flow);
        Assert.False(w.Review.HasReviewInfo);
        Assert.DoesNotContain(w.Framework.Texts, t => t.Contains("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// A request error of 3 ends the flow before a launch, so 0 launches; a launch error of 5
    /// appears after the one launch was made.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "Request Error: 3", 0)]
    [InlineData(0, 5, "AppReview Launch Error: 5", 1)]
    public void Errors_of_the_review_api_are_logged_only(int requestError, int launchError, string line, int launches)
    {
        using var w = new World();
        w.Api.AnswerAtOnce = true;
        w.Api.RequestError = requestError;
        w.Api.LaunchError = launchError;

        w.Framework.Finish(w.Review.RequestFlowRoutine());

        Assert.Equal(launches, w.Api.Launched.Count);
        Assert.Contains(w.Framework.Texts, t => t.EndsWith(line, StringComparison.Ordinal));
        Assert.False(w.Review.HasReviewInfo);
    }

    [Fact]
    public void A_flow_ends_quietly_when_its_popup_goes_away()
    {
        using var w = new World();
        var flow = w.Review.RequestFlowRoutine();
        w.Framework.Host.Step();
        // The popup goes while the request is still pending. Its later completion must not launch
        // anything, and the task must end normally rather than faulted or cancelled.
        Entity.Destroy(w.Review.Entity);
        w.Framework.Host.StepFrames(2);
        w.Api.CompleteRequest();
        w.Framework.Host.StepFrames(2);

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Empty(w.Api.Launched);
    }
}
