using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// Keeps a world object (the tray, a pointing hand) over a UI element: placed at once, at the end of
/// its first frame, and again at the end of the frame after every change of the window's size, when the canvases and the camera have
/// been fitted to the new size. Nothing keeps the old position across a resize.
/// </summary>
public sealed class PinnedToUi : Component
{
    private bool _due;

    /// <summary>The element the object lies over; nothing moves without it.</summary>
    public RectTransform? target;

    /// <summary>Heard after every placing, for whoever copies the position on (the level's tray).</summary>
    public event Action? Placed;

    /// <summary>Pins <paramref name="entity"/> over <paramref name="element"/> and places it now.</summary>
    public static PinnedToUi Pin(Entity entity, RectTransform element)
    {
        var pin = entity.GetComponent<PinnedToUi>() ?? entity.AddComponent<PinnedToUi>();
        pin.target = element;
        pin.Place();
        return pin;
    }

    protected override void Awake() => Entity.App.ScreenResized += OnScreenResized;

    // Placed once more at the end of the first frame, when the canvas has been fitted for the first time.
    protected override void Start() => _due = true;

    protected override void OnDestroy() => Entity.App.ScreenResized -= OnScreenResized;

    private void OnScreenResized(int width, int height) => _due = true;

    protected override void LateUpdate()
    {
        if (_due) Place();
    }

    public void Place()
    {
        _due = false;
        if (target?.Entity is not { IsAlive: true }) return;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(UiWorld.Position(target), z);
        Placed?.Invoke();
    }
}
