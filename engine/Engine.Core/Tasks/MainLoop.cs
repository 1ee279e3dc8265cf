namespace Engine;

/// <summary>Main-loop task scheduling. (Filled in by the tasks work.)</summary>
public sealed partial class MainLoop
{
    private readonly Application _app;
    internal MainLoop(Application app) => _app = app;

    /// <summary>Runs the continuations and timers that are due in <paramref name="phase"/>.</summary>
    internal void RunPhase(LoopPhase phase) { }
}
