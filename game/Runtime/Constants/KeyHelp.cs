namespace Nubrio.Constants;

/// <summary>The game's keys, as the about popup lists them (the README and the players' README say the same).</summary>
public static class KeyHelp
{
    public const string Summary =
        "Esc: close a popup, pause, quit\n"
        + "Enter: a popup's main button\n"
        + "Ctrl+Z: undo   H: hint   S: shuffle\n"
        + "P: pause   C: screenshot\n"
        + "F11 or Alt+Enter: full screen";
}
