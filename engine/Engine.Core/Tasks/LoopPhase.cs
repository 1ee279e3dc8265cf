namespace Engine;

/// <summary>Points of the frame at which main-loop task continuations run.</summary>
public enum LoopPhase
{
    /// <summary>Right after the clock advances, before physics and input.</summary>
    EarlyUpdate,
    /// <summary>After every component's Update; delays that came due resume here.</summary>
    Update,
    /// <summary>After LateUpdate, before destruction and scene switches.</summary>
    LateUpdate,
}
