using System.Numerics;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Audio;

public sealed partial class AudioPlayer
{
    /// <summary>At the player's own position.</summary>
    public void PlaySound(string sound, float volume, bool loop) => PlaySound(sound, Transform.Position, volume, loop);

    /// <summary>
    /// Plays the named sound on a pooled player. With sound off nothing is taken from the pool. A sound
    /// started again while it plays overlaps the earlier one (which plays on); a looping one replaces it.
    /// </summary>
    public void PlaySound(string sound, Vector3 position, float volume, bool loop)
    {
        if (!SoundEnabled) return;
        if (!_sfxDict.TryGetValue(sound, out var clip))
        {
            LoggerHelper.Log("No sound with name: " + sound);
            return;
        }
        var sfx = _sfxPool?.Get()?.GetComponent<SoundFx>();
        if (sfx == null) return;
        if (loop) StopSound(sound);
        _sfxPlaying[sound] = sfx;
        sfx.onSoundStopped += () => Forget(sfx);
        // A reused player may have been muted while sound was off; sound is on now.
        if (sfx.Source is { } source) source.Mute = false;
        sfx.Play(clip, position, volume * SoundLevel, loop);
    }

    public void StopSound(string sound)
    {
        if (!_sfxPlaying.Remove(sound, out var sfx)) return;
        sfx.Stop();
    }

    // Removes every entry of this player (an overlapping later sound under the same name stays).
    private void Forget(SoundFx sfx)
    {
        List<string>? names = null;
        foreach (var (name, playing) in _sfxPlaying)
            if (playing == sfx) (names ??= new()).Add(name);
        if (names == null) return;
        foreach (var name in names) _sfxPlaying.Remove(name);
    }
}
