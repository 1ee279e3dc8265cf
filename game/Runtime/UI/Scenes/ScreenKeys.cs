using Engine;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

/// <summary>
/// A screen's keyboard. While a popup is shown in the screen's container, Escape and Enter belong to
/// the top popup (Escape closes it, Enter presses its main button) and nothing else answers; while one
/// fades in or out, no key does anything, as no tap reaches anything behind an underlay. Without a popup,
/// Escape takes the screen's back step (<see cref="onBack"/>) and each shortcut presses its button as a
/// tap would (<see cref="ButtonPress"/>), so a key can never do what the button could not do at that
/// moment, nor charge twice. A focused text field takes the keys first (the engine clears them).
/// </summary>
public sealed class ScreenKeys : Component
{
    /// <summary>A key, held with Control or not, and the button it presses.</summary>
    public sealed record Shortcut(Key Key, bool WithControl, Func<Button?> Target);

    public PopupContainer? popupContainer;

    /// <summary>The screen's back step for Escape without a popup: pause the level, ask before quitting.</summary>
    public Action? onBack;

    public List<Shortcut> shortcuts = new();

    protected override void Update()
    {
        var keys = Entity.App.Keyboard;
        if (popupContainer is { HasPopups: true } container)
        {
            if (container.IsChanging || container.GetActivePopup() is not { } top) return;
            if (keys.WasPressed(Key.Escape)) top.PressCloseKey();
            // Alt+Enter is the window's full-screen switch.
            else if (keys.WasPressed(Key.Enter) && !keys.IsHeld(Key.Alt)) top.PressMainKey();
            return;
        }
        if (keys.WasPressed(Key.Escape))
        {
            onBack?.Invoke();
            return;
        }
        var control = keys.IsHeld(Key.Control);
        foreach (var shortcut in shortcuts)
            if (keys.WasPressed(shortcut.Key) && control == shortcut.WithControl) ButtonPress.Press(shortcut.Target());
    }
}
