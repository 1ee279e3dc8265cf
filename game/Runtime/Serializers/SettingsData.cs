/*
 * Holds the player's settings as a JSON record whose initial values stand until stored ones
 * replace them, with Normalize checking the theme and both volumes.
 */
using System.Text.Json.Serialization;
using Nubrio.Constants;
using Oakrill.Core.Audio;
using Oakrill.Core.Persistence;

namespace Nubrio.Serializers;

/// <summary>The player's settings: tile theme, tutorials wanted, and the audio settings.</summary>
[Serializable]
public sealed class SettingsData : PrefSaveable<SettingsData>, IAudioSettings
{
    public const string FILE_NAME = "settings.json";
    public const bool IS_ENCRYPTED = false;

    /// <summary>
    /// The JSON name is the stored key: after a rename, existing saves no longer match and the
    /// property keeps its initial value.
    /// </summary>
    [JsonPropertyName("theme")]
    public ThemeType Theme { get; set; } = ThemeType.LoPoly;

    [JsonPropertyName("tutorial_enabled")]
    public bool TutorialEnabled { get; set; } = true;

    [JsonPropertyName("music_enabled")]
    public bool MusicEnabled { get; set; } = true;

    /// <summary>0..1.</summary>
    [JsonPropertyName("music_volume")]
    public float MusicVolume { get; set; } = 1.0f;

    [JsonPropertyName("sound_enabled")]
    public bool SoundEnabled { get; set; } = true;

    /// <summary>0..1.</summary>
    [JsonPropertyName("sound_volume")]
    public float SoundVolume { get; set; } = 1.0f;

    /// <summary>
    /// The switches are left out because either bool is valid.
    /// </summary>
    protected override void Normalize(RecordRepairs repairs)
    {
        // The last argument repeats the property's initial value, so change the two together.
        Theme = repairs.Defined("theme", Theme, ThemeType.LoPoly);
        MusicVolume = repairs.Fraction("music_volume", MusicVolume, 1f);
        SoundVolume = repairs.Fraction("sound_volume", SoundVolume, 1f);
    }
}
