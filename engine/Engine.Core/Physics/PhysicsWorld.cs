namespace Engine;

/// <summary>2D trigger overlaps, computed once per frame. (Filled in by the physics work.)</summary>
public sealed partial class PhysicsWorld
{
    private readonly Application _app;
    internal PhysicsWorld(Application app) => _app = app;

    /// <summary>Computes overlaps and sends trigger enter/exit events.</summary>
    internal void Step() { }
}
