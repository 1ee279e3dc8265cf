namespace Nubrio.UI.Components;

/// <summary>
/// The one click gate shared by every <see cref="NBUIButton"/>: while it is closed no button accepts a
/// click. A button that blocks all buttons closes it for its click animation's time.
/// </summary>
public static class SettingNBUIButton
{
    public static bool isClickAvailable = true;

    /// <summary>Opens the gate again; for tests.</summary>
    public static void ResetForTests() => isClickAvailable = true;
}
