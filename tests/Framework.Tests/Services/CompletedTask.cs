namespace Framework.Tests.Services;

/// <summary>The outcome of a task that must already be done: never blocks the loop it may need.</summary>
public static class CompletedTask
{
    public static T Value<T>(this Task<T> task)
    {
        Assert.True(task.IsCompleted, "The task has not finished.");
        return task.GetAwaiter().GetResult();
    }

    public static void Check(this Task task)
    {
        Assert.True(task.IsCompleted, "The task has not finished.");
        task.GetAwaiter().GetResult();
    }
}
