using Engine.Headless;

namespace Engine.Tests.Tasks;

/// <summary>A headless host with a component that runs a hook in its Update and records frames.</summary>
public sealed class LoopFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public UpdateHook Hook { get; }

    public LoopFixture(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost { FrameTime = frameTime };
        Hook = new Entity("hook").AddComponent<UpdateHook>();
    }

    public int Frame => App.Clock.FrameCount;

    /// <summary>Steps until the hook's Update has run in frame <paramref name="frame"/>, running <paramref name="action"/> there.</summary>
    public void RunInUpdateOfFrame(int frame, Action action)
    {
        Hook.Once(frame, action);
        while (Frame < frame) Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

public sealed class UpdateHook : Component
{
    private readonly List<(int frame, Action action)> _pending = new();

    /// <summary>The last frame whose Update reached this component.</summary>
    public int LastUpdateFrame { get; private set; } = -1;

    public void Once(int frame, Action action) => _pending.Add((frame, action));

    protected internal override void Update()
    {
        LastUpdateFrame = Entity.App.Clock.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].frame != LastUpdateFrame) continue;
            var a = _pending[i].action;
            _pending.RemoveAt(i--);
            a();
        }
    }
}

/// <summary>Where and when an awaited wait resumed.</summary>
public sealed record Resumption(int Frame, LoopPhase? Phase, int HookUpdateFrame, int ThreadId);
