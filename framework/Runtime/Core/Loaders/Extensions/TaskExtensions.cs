using Engine;

namespace Oakrill.Core.Extensions;

/// <summary>Continuations for tasks, and a safe way to start one without awaiting it.</summary>
public static class TaskExtensions
{
    /// <summary>The task's result mapped through <paramref name="func"/>; an error of either ends the returned task.</summary>
    public static async Task<T> Then<U, T>(this Task<U> task, Func<U, T> func) => func(await task);

    public static async Task Then<T>(this Task<T> task, Action<T> action) => action(await task);

    public static async Task Then(this Task task, Action action)
    {
        await task;
        action();
    }

    /// <summary>
    /// Lets the task run on unobserved. A failure is written to the engine log with its message and
    /// stack trace; success and cancellation write nothing.
    /// </summary>
    public static void Forget(this Task task) => task.FireAndForget();
}
