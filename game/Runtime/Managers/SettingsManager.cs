/*
 * Serves the theme and the tutorial switch from the settings record, looked up at each access
 * rather than cached, and has each setter store and save a changed value before it notifies
 * observers.
 */
using Nubrio.Constants;
using Nubrio.Serializers;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>Theme and tutorial settings over <see cref="SettingsData"/>; the audio settings there belong to the audio service.</summary>
public sealed class SettingsManager : EventDispatcher<SettingsObserver>, ISettingsManager
{
    private Task<bool>? _initializer;

    public ThemeType CurrentTheme
    {
        get => Settings?.Theme ?? ThemeType.LoPoly;
        set
        {
            var settings = Settings;
            // Without a record the value is dropped; an equal one neither saves nor notifies.
            if (settings == null || settings.Theme == value) return;
            settings.Theme = value;
            settings.Save();
            DispatchEvent(o => o.onThemeChange?.Invoke());
        }
    }

    public bool TutorialEnabled
    {
        get => Settings?.TutorialEnabled ?? true;
        set
        {
            var settings = Settings;
            if (settings == null || settings.TutorialEnabled == value) return;
            settings.TutorialEnabled = value;
            settings.Save();
            DispatchEvent(o => o.onTutorialEnable?.Invoke(value));
        }
    }

    /// <summary>
    /// Keeps the first call's task, so later calls share its result, even a false one.
    /// </summary>
    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        // The await comes first, so the record is looked up only after the data service reports
        // success.
        if (await GameRecords.InitializeDataService() && Settings != null) return true;
        LoggerHelper.Error();
        return false;
    }

    public void Destroy() => LoggerHelper.Log();

    private static SettingsData? Settings => GameRecords.Get<SettingsData>();
}
