using Engine;

namespace Oakrill.ThirdParty.Firebase;

/// <summary>
/// A scriptable SDK for tests: present or missing, with or without its crash log, answering its
/// dependency check with any status, at once or after some scaled seconds of the main loop (never,
/// with <see cref="float.PositiveInfinity"/>). The crash log and the analytics events are collected in memory.
/// </summary>
public sealed class ScriptedFirebaseSdk : IFirebaseSdk
{
    public bool IsPresent { get; set; } = true;
    public bool HasCrashLog { get; set; } = true;
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>Scaled seconds before the dependency check answers; 0 answers at once.</summary>
    public float DelaySeconds { get; set; }

    public int DependencyChecks { get; private set; }
    public int AppsCreated { get; private set; }
    public List<string> CrashLines { get; } = new();

    /// <summary>Every analytics event sent, in order.</summary>
    public List<(string Name, FirebaseParameter[] Parameters)> Events { get; } = new();

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        DependencyChecks++;
        if (float.IsPositiveInfinity(DelaySeconds)) await new TaskCompletionSource().Task;
        else if (DelaySeconds > 0) await Wait.Seconds(DelaySeconds);
        return Status;
    }

    public void CreateDefaultApp() => AppsCreated++;

    public Action<string>? FindCrashLog() => HasCrashLog ? CrashLines.Add : null;

    public void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters) => Events.Add((name, parameters.ToArray()));
}
