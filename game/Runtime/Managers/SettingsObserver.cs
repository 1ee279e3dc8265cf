namespace Nubrio.Managers;

/// <summary>Listener of the game settings; unset callbacks are skipped.</summary>
public sealed class SettingsObserver
{
    public Action? onThemeChange;

    /// <summary>Takes the new value.</summary>
    public Action<bool>? onTutorialEnable;
}
