using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Extensions;

namespace Nubrio.Desktop;

/// <summary>
/// The --play-sound switch: runs the game's service start-up beside the demo screen and, once every
/// service has initialised, plays sounds through the audio service, so that the whole path from
/// the service to the device can be heard (or recorded).
/// </summary>
internal static class SoundCheck
{
    /// <summary>Starts the services (unless the game already does) and plays the sounds together once they are ready.</summary>
    public static void Start(Application app, IReadOnlyList<SoundId> sounds, bool registerServices = true)
    {
        if (registerServices) GameStartup.RegisterServices();
        PlayWhenReady(app, sounds).Forget();
    }

    private static async Task PlayWhenReady(Application app, IReadOnlyList<SoundId> sounds)
    {
        await GameStartup.WaitForServices();
        var audio = ServiceFactory.Audio;
        if (audio == null) return; // the locator has said why
        foreach (var sound in sounds)
        {
            audio.PlaySound(sound);
            app.Log.Info($"Played sound: {AppInitializer.SoundDict[sound]}");
        }
    }
}
