/*
 * Checks how the audio service plays sounds: when a sound starts, when it goes back to the pool,
 * and how the settings reach it. A test makes a request through the service in AudioFixture, runs
 * the headless host to move time on, then reads the player's SoundsPlaying map and the count of
 * sounds in use. The test framework builds a new instance of the class for each test, so no
 * fixture is shared between them. The initialisation test alone builds a second service, over a
 * data service that it can hold back.
 */
using System.Numerics;
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Audio;

namespace Framework.Tests.Audio;

public sealed class SoundTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    /// <summary>
    /// The map is keyed by clip name ("click", "sfx_wind"), not by the TestSound value. The result
    /// is null once the entry is gone, which the tests use as the sign that a sound has ended.
    /// </summary>
    private SoundFx? Playing(string name) => _audio.Player.SoundsPlaying.GetValueOrDefault(name);

    [Fact]
    public void A_sound_without_a_device_plays_silently_and_goes_back_to_the_pool_after_its_length()
    {
        Assert.False(_audio.App.Audio.HasDevice);
        _audio.Service.SoundVolume = 0.6f;
        _audio.Service.PlaySound(TestSound.Click);
        var sfx = Playing("click")!;
        Assert.True(sfx.Source!.IsPlaying);
        Assert.Equal(0.6f, sfx.Source.Volume);
        Assert.Equal(1, _audio.SoundsInUse);

        // Released at the clip length plus 0.1 s, not before.
        _audio.Host.RunSeconds(AudioFixture.ClickLength + 0.08f);
        Assert.Equal(1, _audio.SoundsInUse);
        // In total 0.08 + 0.04 = 0.12 s past the clip length, just over the 0.1 s margin. The two
        // checks pin the release to that narrow window.
        _audio.Host.RunSeconds(0.04f);
        Assert.Equal(0, _audio.SoundsInUse);
        Assert.Null(Playing("click"));
        // The reference taken at the start still works because the release switches the entity off
        // and does not destroy it.
        Assert.False(sfx.Entity.ActiveSelf);
    }

    [Fact]
    public void Overlapping_sounds_of_one_name_keep_the_later_entry_until_it_ends()
    {
        _audio.Service.PlaySound(TestSound.Click);
        var first = Playing("click")!;
        // The gap makes the first sound end before the second, which leaves a stretch where only
        // the second plays.
        _audio.Host.RunSeconds(0.1f);
        _audio.Service.PlaySound(TestSound.Click);
        var second = Playing("click")!;

        Assert.NotSame(first, second);
        Assert.True(first.Source!.IsPlaying && second.Source!.IsPlaying);
        Assert.Equal(2, _audio.SoundsInUse);

        // By now the map entry for "click" belongs to the second sound. Releasing the first must
        // not remove it, or the second could no longer be found by name.
        _audio.Host.RunUntil(() => !first.Entity.ActiveSelf, 1f);
        Assert.Same(second, Playing("click"));
        Assert.Equal(1, _audio.SoundsInUse);

        _audio.Host.RunUntil(() => !second.Entity.ActiveSelf, 1f);
        Assert.Null(Playing("click"));
        Assert.Equal(0, _audio.SoundsInUse);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_nothing_is_taken_from_the_pool()
    {
        // A sound played first makes sure the pool exists before its counts are read.
        _audio.Service.PlaySound(TestSound.Click);
        _audio.Host.RunSeconds(0.5f);
        var pool = _audio.Player.SoundPool!;
        var created = pool.CreatedCount;
        var idle = pool.IdleCount;

        _audio.Service.SoundEnabled = false;
        _audio.Service.PlaySound(TestSound.Click);
        _audio.Service.PlaySound(TestSound.Wind, new Vector3(1, 2, 0), 1f, loop: true);

        // Both counts are needed: a new player would raise the created count, while a reused one
        // would lower the idle count.
        Assert.Equal(created, pool.CreatedCount);
        Assert.Equal(idle, pool.IdleCount);
        Assert.Empty(_audio.Player.SoundsPlaying);
    }

    [Fact]
    public void NoSound_does_nothing()
    {
        _audio.Service.PlaySound(TestSound.NoSound);
        // A literal 0 binds to the int overload, so this covers a different entry point from the
        // enum call above.
        _audio.Service.PlaySound(0);
        _audio.Service.StopSound(TestSound.NoSound);
        // The requests are dropped so early that not even the player object is created.
        Assert.False(AudioPlayer.HasInstance());
    }

    [Fact]
    public void A_name_without_a_clip_is_logged_and_plays_nothing()
    {
        _audio.Service.PlaySound(TestSound.Missing);
        Assert.Contains(_audio.Framework.Texts, t => t.EndsWith("No sound with name: missing"));
        Assert.Empty(_audio.Player.SoundsPlaying);
        Assert.Equal(0, _audio.SoundsInUse);
    }

    [Fact]
    public void A_looping_sound_plays_at_its_position_until_stopped_and_replaces_an_earlier_loop()
    {
        _audio.Service.PlaySound(TestSound.Wind, new Vector3(3, 4, 0), 0.5f, loop: true);
        var first = Playing("sfx_wind")!;
        Assert.Equal(new Vector3(3, 4, 0), first.Transform.Position);
        _audio.Host.RunSeconds(2.5f);
        Assert.True(first.Source!.IsPlaying);

        // This goes through the int overload and gives no position. One-shots of one name overlap,
        // but a second loop ends the first at once, so the count stays at 1.
        _audio.Service.PlaySound((int)TestSound.Wind, loop: true);
        var second = Playing("sfx_wind")!;
        Assert.False(first.Entity.ActiveSelf);
        Assert.Equal(1, _audio.SoundsInUse);

        // No frame is run before the checks, so stopping must release the player immediately and
        // not on the next update.
        _audio.Service.StopSound(TestSound.Wind);
        Assert.False(second.Entity.ActiveSelf);
        Assert.Null(Playing("sfx_wind"));
        Assert.Equal(0, _audio.SoundsInUse);
    }

    [Fact]
    public void Sound_settings_reach_the_sounds_playing_and_a_reused_player_is_not_left_muted()
    {
        _audio.Service.PlaySound(TestSound.Wind, loop: true);
        var loop = Playing("sfx_wind")!;
        _audio.Host.Step(); // the player follows the settings from its start on
        // Switching sound off mutes a loop that is already playing and lets it run on. Only new
        // requests are dropped.
        _audio.Service.SoundEnabled = false;
        Assert.True(loop.Source!.Mute);
        Assert.True(loop.Source.IsPlaying);

        // The loop is stopped while muted, so the player goes back to the pool from a muted state.
        _audio.Service.StopSound(TestSound.Wind);
        _audio.Service.SoundEnabled = true;
        _audio.Service.SoundVolume = 0.7f;
        _audio.Service.PlaySound(TestSound.Wind, loop: true);
        var again = Playing("sfx_wind")!;
        // The same object proves that the pool reused the muted player. No frame has run since
        // PlaySound, so mute and volume must be set when the sound starts, not by a later update.
        Assert.Same(loop, again);
        Assert.False(again.Source!.Mute);
        Assert.Equal(0.7f, again.Source.Volume);
    }

    [Fact]
    public async Task Requests_while_initialising_refuse_music_and_let_sounds_through_with_a_warning()
    {
        // The audio service cannot finish initialising until this data service reports ready,
        // which holds it in the half-started state under test.
        var slow = new SlowDataService();
        Oakrill.Core.Services.ServiceLocator.Provide(slow);
        var service = new AudioService<TestMusic, TestSound>(AudioFixture.MusicMap, AudioFixture.SoundMap);
        Oakrill.Core.Services.ServiceLocator.Provide(service);
        var init = service.Initialize();
        // Drops the lines logged so far, so that the count below covers just the two requests.
        _audio.Framework.Lines.Clear();

        service.PlayMusic(TestMusic.Menu);
        Assert.False(AudioPlayer.HasInstance());
        service.PlaySound(TestSound.Click);
        // One warning comes from each request. The music request stops there and creates no
        // player, while the sound request goes on and creates one.
        Assert.Equal(2, _audio.Framework.TextsAt(LogLevel.Warning).Count(t => t.EndsWith("AudioService is not initialized.")));
        Assert.True(AudioPlayer.HasInstance());

        // Completing the task may only queue the rest of the initialisation, so the host is run
        // until it has finished, for at most 1 s.
        slow.Ready.SetResult(true);
        _audio.Host.RunUntil(() => init.IsCompleted, 1f);
        Assert.True(await init);
    }

    private sealed class SlowDataService : Oakrill.Core.Services.DataService
    {
        public TaskCompletionSource<bool> Ready { get; } = new();

        /// <summary>
        /// The loader ignores the key and flag it is given and makes a fresh settings record, so no
        /// file is read.
        /// </summary>
        public SlowDataService() => Register("settings.json", false, (_, _) => new CountingAudioSettings());

        public override Task<bool> Initialize() => Ready.Task;
    }
}
