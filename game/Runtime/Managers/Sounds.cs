using Nubrio.Constants;

namespace Nubrio.Helpers;

/// <summary>
/// The game's one way to play a sound effect: through the audio service, nothing for
/// <see cref="SoundId.NoSound"/> or while no audio service is registered (a test, a tool).
/// </summary>
public static class Sounds
{
    public static void Play(SoundId sound)
    {
        if (sound == SoundId.NoSound) return;
        ServiceFactory.Audio?.PlaySound(sound);
    }
}
