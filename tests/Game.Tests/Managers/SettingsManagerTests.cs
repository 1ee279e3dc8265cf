/*
 * Checks the theme and tutorial settings: their defaults, that only real changes are saved and
 * announced, and that they survive a restart. The observer writes each event as text into one
 * list, so the order across both settings can be compared.
 */
using Nubrio.Constants;
using Nubrio.Managers;
using Nubrio.Serializers;
using Oakrill.Core.Services;

namespace Game.Tests.Managers;

public sealed class SettingsManagerTests : IDisposable
{
    private readonly EconomyWorld _world = new();
    private readonly SettingsManager _settings = new();
    private readonly Counter<string> _events = new();

    public SettingsManagerTests()
        => _settings.AddObserver(new SettingsObserver
        {
            onThemeChange = () => _events.Add("theme"),
            onTutorialEnable = on => _events.Add("tutorial " + on),
        });

    [Fact]
    public async Task Starts_on_the_low_poly_theme_with_tutorials()
    {
        Assert.True(await _settings.Initialize());
        Assert.Equal(ThemeType.LoPoly, _settings.CurrentTheme);
        Assert.True(_settings.TutorialEnabled);
    }

    [Fact]
    public void Equal_values_write_nothing_and_dispatch_nothing()
    {
        // No set-up is needed before marking, because both values assigned below equal the
        // defaults of a fresh record.
        _world.Mark(SettingsData.FILE_NAME);
        _settings.CurrentTheme = ThemeType.LoPoly;
        _settings.TutorialEnabled = true;
        Assert.True(_world.Untouched(SettingsData.FILE_NAME));
        Assert.Empty(_events.Calls);
    }

    [Fact]
    public void Changes_are_saved_then_announced()
    {
        _settings.CurrentTheme = ThemeType.Fruits;
        _settings.TutorialEnabled = false;

        // The capital in "False" comes from joining a bool to a string.
        Assert.Equal(new[] { "theme", "tutorial False" }, _events.Calls);
        _world.Restart();
        // A new manager on the restarted world can only know these values from the stored record.
        var again = new SettingsManager();
        Assert.Equal(ThemeType.Fruits, again.CurrentTheme);
        Assert.False(again.TutorialEnabled);
    }

    [Fact]
    public async Task Initialisation_fails_without_the_settings_record()
    {
        _world.Restart();
        // A data service without registered records takes the place of the world's, so there is no
        // settings record to find.
        ServiceLocator.Provide(new DataService());
        Assert.False(await new SettingsManager().Initialize());
    }

    public void Dispose() => _world.Dispose();
}
