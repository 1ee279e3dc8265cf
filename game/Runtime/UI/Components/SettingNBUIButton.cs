using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// The one click gate shared by every <see cref="NBUIButton"/> of the application: while it is closed
/// no button accepts a click. A button that blocks all buttons closes it for its click animation's time.
/// Open when an application starts.
/// </summary>
public static class SettingNBUIButton
{
    private static readonly AppLocal<bool> Gate = new(() => true);

    public static bool isClickAvailable
    {
        get => Gate.Value;
        set => Gate.Value = value;
    }
}
