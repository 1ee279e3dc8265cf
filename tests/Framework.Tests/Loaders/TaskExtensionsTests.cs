/*
 * Checks two task extensions: Then, which chains a function onto a task, and Forget, which lets a
 * task run unobserved but reports its failure. The Then cases start from finished tasks and need
 * no engine. The Forget cases use a fixture, because the failure goes to the engine log and
 * continuations are given frames to run.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Extensions;

namespace Framework.Tests.Loaders;

public sealed class TaskExtensionsTests
{
    [Fact]
    public void Then_maps_the_result_and_carries_errors_of_the_task_or_the_function()
    {
        Assert.Equal("42", Task.FromResult(42).Then(v => v.ToString()).Value());

        var seen = 0;
        Task.FromResult(7).Then(v => { seen = v; }).Check();
        Assert.Equal(7, seen);

        var taskError = Task.FromException<int>(new InvalidOperationException("task")).Then(v => v + 1);
        // Task.Exception wraps the error in an AggregateException, so the error thrown is read
        // from InnerException.
        Assert.Equal("task", taskError.Exception!.InnerException!.Message);
        var funcError = Task.CompletedTask.Then(() => throw new InvalidOperationException("func"));
        Assert.Equal("func", funcError.Exception!.InnerException!.Message);
    }

    [Fact]
    public void Forget_writes_a_failure_s_message_and_stack_trace_to_the_engine_log()
    {
        using var f = new FrameworkFixture();
        var gate = new TaskCompletionSource();
        // Fail is suspended on the gate here, so nothing can be logged until the gate opens and
        // the host has stepped.
        Fail(gate.Task).Forget();
        Assert.Empty(f.TextsAt(LogLevel.Error));

        gate.SetResult();
        f.Host.Step();

        var line = Assert.Single(f.TextsAt(LogLevel.Error));
        Assert.Contains("InvalidOperationException: lost the save", line);
        Assert.Contains(nameof(Fail), line); // the stack trace names the failing method
    }

    [Fact]
    public void Forget_writes_nothing_for_success_or_cancellation()
    {
        using var f = new FrameworkFixture();
        Task.CompletedTask.Forget();
        Task.FromCanceled(new CancellationToken(canceled: true)).Forget();
        // Covers a task that is still running when forgotten. Its 0.1 seconds pass within the 0.2
        // run below.
        Wait.Seconds(0.1f).Forget();
        f.Host.RunSeconds(0.2f);
        Assert.Empty(f.TextsAt(LogLevel.Error));
    }

    /// <summary>
    /// Throws after an await, so the exception ends up in the returned task and not at the caller.
    /// The method's name is looked for in the logged stack trace.
    /// </summary>
    private static async Task Fail(Task gate)
    {
        await gate;
        throw new InvalidOperationException("lost the save");
    }
}
