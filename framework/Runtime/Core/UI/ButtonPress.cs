using Engine;

namespace Oakrill.Core.UI;

/// <summary>
/// Presses a button from the keyboard exactly as a tap on its centre would: only when such a tap would
/// reach it (nothing over it: no popup, underlay, input lock or tutorial overlay; the button interactable
/// under its canvas groups), and then through the same click handlers, so the button's own animation,
/// click gate and action guard decide what happens. A key can never do what the button could not.
/// </summary>
public static class ButtonPress
{
    /// <summary>True when the press reached the button.</summary>
    public static bool Press(Button? button)
    {
        if (button is not { IsAlive: true } || !button.IsInteractable()) return false;
        var app = button.Entity.App;
        var box = button.RectTransform.ScreenRect;
        if (box.Width <= 0f || box.Height <= 0f) return false;
        var hit = app.Ui.Raycast(box.Center);
        if (hit == null || UiSystem.FindReceiver<IPointerClickHandler>(hit.Entity) != button.Entity) return false;
        var data = new PointerData();
        foreach (var handler in button.Entity.GetComponents<IPointerClickHandler>())
            if (handler is Component { IsActiveAndEnabled: true }) handler.OnPointerClick(data);
        return true;
    }
}
