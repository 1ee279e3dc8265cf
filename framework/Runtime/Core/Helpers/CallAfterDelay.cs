using Engine;

namespace Oakrill.Core.Helpers;

/// <summary>
/// Runs an action once after a delay in scaled game time, then removes its scene object.
/// The action runs in the update step of the first frame whose age (scaled time since creation) is
/// greater than the delay, so a delay of 0 runs it on the next frame, never in the frame of creation,
/// and a time scale of 0 holds it back.
/// </summary>
public sealed class CallAfterDelay : Component
{
    private float _delay;
    private Action? _action;
    private float _age;

    // Age grows in LateUpdate. A component created during the update step of a frame is started only
    // in the next frame and so misses that frame's LateUpdate; Start adds the creation frame's time back.
    private int _createdFrame;
    private float _createdFrameDelta;

    public static CallAfterDelay Create(float delay, Action action)
    {
        var clock = Application.Current.Clock;
        var component = new Entity("[CallAfterDelay]").AddComponent<CallAfterDelay>();
        component._delay = delay;
        component._action = action;
        component._createdFrame = clock.FrameCount;
        component._createdFrameDelta = clock.DeltaTime;
        return component;
    }

    protected override void Start()
    {
        if (Time.FrameCount > _createdFrame) _age += _createdFrameDelta;
    }

    protected override void Update()
    {
        if (_age <= _delay || _action == null) return;
        var action = _action;
        _action = null;
        Entity.Destroy(Entity);
        action();
    }

    protected override void LateUpdate() => _age += Time.DeltaTime;
}
