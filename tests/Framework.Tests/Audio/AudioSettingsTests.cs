/*
 * Checks when a write through the audio service counts as a change, how volumes are compared, and
 * that initialisation needs a data service. Settings are addressed by name, which Set and Get turn
 * into a property. The starting value is written to the raw settings, past the service, so the
 * saves and events counted afterwards come from the service write alone.
 */
using Framework.Tests.Services;
using Oakrill.Core.Audio;

namespace Framework.Tests.Audio;

public sealed class AudioSettingsTests
{
    /// <summary>
    /// The step from 0.5 to 0.5000001 is within the tolerance, but 0 to 1e-40 is a change, because
    /// a relative tolerance all but vanishes at zero. Values are boxed and later cast, so volumes
    /// must be written as floats: 1 or 0.5 without the f would throw.
    /// </summary>
    public static TheoryData<string, object, object, bool> Writes => new()
    {
        // setting, value before, value written, whether it counts as a change
        { "music", true, true, false },
        { "music", true, false, true },
        { "sound", false, false, false },
        { "sound", true, false, true },
        { "music volume", 0.5f, 0.5f, false },
        { "music volume", 0.5f, 0.5000001f, false },
        { "music volume", 0.5f, 0.51f, true },
        { "sound volume", 0f, 0f, false },
        { "sound volume", 0f, 1e-40f, true },
        { "sound volume", 1f, 0.2f, true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_saves_and_notifies_only_when_the_value_changes(string setting, object before, object written, bool changes)
    {
        using var audio = new AudioFixture();
        Set(audio.Settings, setting, before);
        Set(audio.Service, setting, written);

        Assert.Equal(changes ? 1 : 0, audio.Settings.Saves);
        Assert.Equal(changes ? new[] { $"{setting} {written}" } : [], audio.Events);
        // A write within the tolerance isn't stored either: the old value stays.
        Assert.Equal(changes ? written : before, Get(audio.Service, setting));
    }

    /// <summary>
    /// 1000.0005 is off by 5 parts in ten million and counts as equal; 1000.01, off by one in a
    /// hundred thousand, doesn't. At zero a tiny absolute margin is left, which takes in 1e-45 but
    /// not 1e-43.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1000f, 1000.0005f, true)]
    [InlineData(1000f, 1000.01f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-43f, false)]
    public void Volumes_compare_with_a_relative_tolerance(float a, float b, bool equal)
        => Assert.Equal(equal, AudioService<TestMusic, TestSound>.Approximately(a, b));

    [Fact]
    public async Task Without_a_data_service_initialisation_fails()
    {
        using var framework = new FrameworkFixture();
        var service = new AudioService<TestMusic, TestSound>(AudioFixture.MusicMap, AudioFixture.SoundMap);
        var init = service.Initialize();
        Assert.True(init.IsCompleted);
        Assert.False(await init);
        // The failed task is kept: a second call returns it and doesn't try again.
        Assert.Same(init, service.Initialize());
    }

    private static void Set(IAudioSettings s, string setting, object value) => Set(setting, value,
        v => s.MusicEnabled = v, v => s.MusicVolume = v, v => s.SoundEnabled = v, v => s.SoundVolume = v);

    private static void Set(IAudioService s, string setting, object value) => Set(setting, value,
        v => s.MusicEnabled = v, v => s.MusicVolume = v, v => s.SoundEnabled = v, v => s.SoundVolume = v);

    /// <summary>
    /// Shared by both overloads, which pass in the setters of their own interface. A name without a
    /// case counts as the sound volume, here and in Get, so a new setting needs a case in both.
    /// </summary>
    private static void Set(string setting, object value, Action<bool> music, Action<float> musicVolume, Action<bool> sound, Action<float> soundVolume)
    {
        switch (setting)
        {
            case "music": music((bool)value); break;
            case "music volume": musicVolume((float)value); break;
            case "sound": sound((bool)value); break;
            default: soundVolume((float)value); break;
        }
    }

    private static object Get(IAudioService s, string setting) => setting switch
    {
        "music" => s.MusicEnabled,
        "music volume" => s.MusicVolume,
        "sound" => s.SoundEnabled,
        _ => s.SoundVolume,
    };
}
