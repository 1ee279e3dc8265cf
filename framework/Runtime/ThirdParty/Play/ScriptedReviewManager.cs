namespace Oakrill.ThirdParty.Play;

/// <summary>
/// A scriptable review API for tests: each step answers its scripted error code once the test completes
/// it (<see cref="CompleteRequest"/>, <see cref="CompleteLaunch"/>), or at once with <see cref="AnswerAtOnce"/>.
/// </summary>
public sealed class ScriptedReviewManager : IReviewManager
{
    private TaskCompletionSource<(int, ReviewInfo?)>? _request;
    private TaskCompletionSource<int>? _launch;

    public bool AnswerAtOnce { get; set; }
    public int RequestError { get; set; }
    public int LaunchError { get; set; }
    public int Requests { get; private set; }
    public List<ReviewInfo> Launched { get; } = new();

    public Task<(int Error, ReviewInfo? Info)> RequestReviewFlow()
    {
        Requests++;
        _request = new TaskCompletionSource<(int, ReviewInfo?)>();
        if (AnswerAtOnce) CompleteRequest();
        return _request.Task;
    }

    public Task<int> LaunchReviewFlow(ReviewInfo info)
    {
        Launched.Add(info);
        _launch = new TaskCompletionSource<int>();
        if (AnswerAtOnce) CompleteLaunch();
        return _launch.Task;
    }

    public void CompleteRequest() => _request?.TrySetResult((RequestError, RequestError == 0 ? new ReviewInfo() : null));

    public void CompleteLaunch() => _launch?.TrySetResult(LaunchError);
}
