/*
 * Checks HoldLevel, which scales a channel until the object it returns is disposed. The tests
 * settle the music at a known volume, take one or more holds, and compare the volume on the
 * playing source with the setting in the service and the stored record. The source should carry
 * setting times holds, while the other two keep the bare setting.
 */
using Framework.Tests.Services;
using Oakrill.Core.Audio;

namespace Framework.Tests.Audio;

/// <summary>Temporary levels over the stored volumes: heard at once, multiplied, never stored.</summary>
public sealed class TemporaryLevelTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    /// <summary>
    /// Running 1.1 s lets the fade-in finish. Without it the tests would compare their products
    /// with a volume that is still rising.
    /// </summary>
    private void PlaySettledMusic(float volume)
    {
        _audio.Service.MusicVolume = volume;
        _audio.Service.PlayMusic(TestMusic.Menu);
        _audio.Host.RunSeconds(1.1f);
    }

    [Fact]
    public void A_hold_lowers_the_music_heard_and_stores_nothing_and_its_end_brings_back_the_players_volume()
    {
        PlaySettledMusic(0.8f);
        // Taken after the set-up, which changes the volume itself, so any later difference comes
        // from the hold.
        var saves = _audio.Settings.Saves;
        var events = _audio.Events.Count;

        var quiet = _audio.Service.HoldLevel(AudioChannels.Music, 0.3f);
        // 0.8 × 0.3 = 0.24 is heard, while the level alone reads 0.3 and the sound channel stays
        // at 1.
        Assert.Equal(0.24f, _audio.Music.Volume, 4);
        Assert.Equal(0.3f, _audio.Service.MusicLevel, 4);
        Assert.Equal(1f, _audio.Service.SoundLevel);
        Assert.Equal(0.8f, _audio.Service.MusicVolume);
        Assert.Equal(0.8f, _audio.Settings.MusicVolume);
        Assert.Equal(saves, _audio.Settings.Saves);
        Assert.Equal(events, _audio.Events.Count);      // the setting did not change, so nobody hears of one

        // The player's own change during the hold is stored as chosen and heard under the hold.
        _audio.Service.MusicVolume = 0.5f;
        // The new setting is multiplied by the running hold: 0.5 × 0.3 = 0.15.
        Assert.Equal(0.15f, _audio.Music.Volume, 4);
        Assert.Equal(0.5f, _audio.Settings.MusicVolume);

        quiet.Dispose();
        quiet.Dispose();                                // a second end changes nothing
        Assert.Equal(0.5f, _audio.Music.Volume, 4);
        Assert.Equal(1f, _audio.Service.MusicLevel);
    }

    [Fact]
    public void Overlapping_holds_multiply_and_may_end_in_any_order()
    {
        PlaySettledMusic(1f);
        _audio.Service.PlaySound(TestSound.Wind, loop: true);
        var wind = _audio.Player.SoundsPlaying["sfx_wind"].Source!;

        var quiet = _audio.Service.HoldLevel(AudioChannels.Music, 0.3f);
        // The hold on All reaches music and sounds alike, and 0.3 × 0 = 0 for the music.
        var silence = _audio.Service.HoldLevel(AudioChannels.All, 0f);
        Assert.Equal(0f, _audio.Music.Volume);
        Assert.Equal(0f, wind.Volume);
        _audio.Service.PlaySound(TestSound.Click);
        Assert.Equal(0f, _audio.Player.SoundsPlaying["click"].Source!.Volume);   // started under the silence

        // The older hold ends first. The music must stay silent because the other factor is still
        // 0.
        quiet.Dispose();
        Assert.Equal(0f, _audio.Music.Volume);
        silence.Dispose();
        Assert.Equal(1f, _audio.Music.Volume, 4);
        Assert.Equal(1f, wind.Volume, 4);
    }

    [Fact]
    public void A_hold_taken_during_the_music_fade_in_is_not_overridden_by_the_fade()
    {
        _audio.Service.MusicVolume = 0.6f;
        // Starting from silence gives the fade a way to go, and 0.3 s later it is still under way.
        _audio.Music.Volume = 0f;
        _audio.Service.PlayMusic(TestMusic.Play);
        _audio.Host.RunSeconds(0.3f);

        using var quiet = _audio.Service.HoldLevel(AudioChannels.Music, 0.5f);
        _audio.Host.RunSeconds(1f);
        // The fade has ended by now. It must land on 0.6 × 0.5 = 0.3; a fade that aimed at the
        // bare setting would end on 0.6.
        Assert.Equal(0.3f, _audio.Music.Volume, 4);
    }
}
