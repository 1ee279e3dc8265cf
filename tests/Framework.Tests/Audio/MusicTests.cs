/*
 * Checks how the audio service starts, fades, mutes, swaps and stops music. xUnit creates the
 * class anew for each test, so each has its own fixture and engine. The tests act on the service,
 * move time on through the headless host and read the outcome from the player's music source. A
 * fade takes one second, so they look at it halfway and again shortly after its end.
 */
using Framework.Tests.Services;
using Oakrill.Core.Audio;

namespace Framework.Tests.Audio;

public sealed class MusicTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void Music_fades_to_the_music_volume_over_a_second_of_unscaled_time()
    {
        _audio.Service.MusicVolume = 0.4f;
        // Scaled time stands still from here on, so a fade that followed it would never move.
        _audio.Host.App.Clock.TimeScale = 0f;
        _audio.Service.PlayMusic(TestMusic.Menu);

        Assert.True(_audio.Music.IsPlaying && _audio.Music.Loop);
        Assert.Equal("bgm_menu", _audio.Music.Clip!.Name);
        _audio.Host.RunSeconds(0.5f);
        // The range lies above the target of 0.4: the fade comes down from a louder start.
        Assert.InRange(_audio.Music.Volume, 0.41f, 0.99f);
        // 1.05 s in all, just past the end of the fade.
        _audio.Host.RunSeconds(0.55f);
        Assert.Equal(0.4f, _audio.Music.Volume, 4);
        Assert.True(_audio.App.Tweens.DefaultIgnoreTimeScale);
    }

    [Fact]
    public void Turning_music_off_mutes_it_without_stopping_and_on_again_plays_it_at_the_music_volume()
    {
        _audio.Service.PlayMusic(TestMusic.Menu);
        // Lets the opening fade end, so that it can't affect the volume checked below.
        _audio.Host.RunSeconds(1.1f);
        _audio.Service.MusicEnabled = false;
        Assert.True(_audio.Music.IsPlaying);
        Assert.True(_audio.Music.Mute);

        _audio.Service.MusicVolume = 0.3f;
        _audio.Service.MusicEnabled = true;
        Assert.True(_audio.Music.IsPlaying);
        Assert.False(_audio.Music.Mute);
        // No frame has run since music was turned on, so the volume is there at once, without a
        // fade.
        Assert.Equal(0.3f, _audio.Music.Volume);
        Assert.True(_audio.Service.IsPlayingMusic(TestMusic.Menu));
    }

    [Fact]
    public void Music_started_while_music_is_off_plays_muted()
    {
        _audio.Service.MusicEnabled = false;
        _audio.Service.PlayMusic(TestMusic.Play);
        Assert.True(_audio.Music.IsPlaying && _audio.Music.Mute);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_music_again_goes_on_unless_restarted(bool restart)
    {
        _audio.Service.PlayMusic(TestMusic.Menu);
        // Well short of the clip's 4 s, so the loop can't wrap and pass for a restart.
        _audio.Host.RunSeconds(1.5f);
        var before = _audio.Music.Time;

        _audio.Service.PlayMusic(TestMusic.Menu, restart);
        _audio.Host.Step();
        // After a restart the position must be lower than before; otherwise it must not be.
        Assert.Equal(restart, _audio.Music.Time < before);
        Assert.True(_audio.Music.IsPlaying);
    }

    [Fact]
    public void Another_music_replaces_the_one_playing()
    {
        _audio.Service.PlayMusic(TestMusic.Menu);
        _audio.Service.PlayMusic(TestMusic.Play);
        Assert.True(_audio.Service.IsPlayingMusic(TestMusic.Play));
        Assert.False(_audio.Service.IsPlayingMusic(TestMusic.Menu));
    }

    [Fact]
    public void StopMusic_fades_out_then_stops_and_clears_the_clip()
    {
        _audio.Service.PlayMusic(TestMusic.Menu);
        _audio.Host.RunSeconds(1.1f);
        _audio.Service.StopMusic();
        _audio.Host.RunSeconds(0.5f);
        Assert.True(_audio.Music.IsPlaying);
        Assert.InRange(_audio.Music.Volume, 0.01f, 0.99f);

        _audio.Host.RunSeconds(0.55f);
        Assert.False(_audio.Music.IsPlaying);
        Assert.Null(_audio.Music.Clip);
        Assert.False(_audio.Service.IsPlayingMusic(TestMusic.Menu));
    }

    [Fact]
    public void Music_started_during_a_fade_out_keeps_playing()
    {
        _audio.Service.PlayMusic(TestMusic.Menu);
        _audio.Host.RunSeconds(1.1f);
        _audio.Service.StopMusic();
        _audio.Host.RunSeconds(0.3f);
        _audio.Service.PlayMusic(TestMusic.Play);
        // The fade-out had 0.7 s left when the new music started, so this runs past its end. If
        // its last step still took effect, it would stop the new music and clear its clip.
        _audio.Host.RunSeconds(1.5f);

        Assert.True(_audio.Music.IsPlaying);
        Assert.Equal("bgm_play", _audio.Music.Clip!.Name);
        Assert.Equal(1f, _audio.Music.Volume, 4);
    }

    [Fact]
    public void NoMusic_and_StopMusic_without_music_do_nothing()
    {
        _audio.Service.PlayMusic(TestMusic.NoMusic);
        _audio.Service.StopMusic();
        Assert.False(_audio.Service.IsPlayingMusic(TestMusic.NoMusic));
        // Neither call even creates the player.
        Assert.False(AudioPlayer.HasInstance());
    }

    [Fact]
    public void The_interface_takes_the_game_enum_and_refuses_another()
    {
        IAudioService service = _audio.Service;
        service.PlayMusic(TestMusic.Menu);
        Assert.True(service.IsPlayingMusic(TestMusic.Menu));
        // TestSound.Click has the same number as TestMusic.Menu, so the refusal has to rest on the
        // enum's type, not its value.
        Assert.Throws<ArgumentException>(() => service.PlayMusic(TestSound.Click));
    }
}
