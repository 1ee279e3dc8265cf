using Engine;
using Oakrill.Core.UI;

namespace Oakrill.Core.Audio;

/// <summary>
/// The template the <see cref="AudioPlayer"/> is built from: an entity with the music source and the
/// player, and under it the pool of sound-effect players. The clip lists are the clips named at
/// registration, taken from the engine's audio resources ("Audio/" + name); a missing clip is left
/// out (the engine logs it), and asking for it later plays nothing.
/// </summary>
public static class AudioPlayerTemplate
{
    public const string Path = "Templates/AudioPlayer";

    /// <summary>Sound-effect players the pool makes when it starts.</summary>
    public const int kInitialPoolSize = 5;

    /// <param name="isPersistence">Whether the player survives scene changes.</param>
    public static void Register(Application app, IEnumerable<string> musicNames, IEnumerable<string> soundNames,
        bool isPersistence = true, int initialPoolSize = kInitialPoolSize)
    {
        ArgumentNullException.ThrowIfNull(app);
        var music = musicNames.ToArray();
        var sounds = soundNames.ToArray();
        app.Resources.RegisterTemplate(Path, parent => Build(app, parent, music, sounds, isPersistence, initialPoolSize));
    }

    private static Entity Build(Application app, Transform? parent, string[] music, string[] sounds, bool isPersistence, int poolSize)
    {
        var root = new Entity(app, "AudioPlayer", parent);
        root.AddComponent<AudioSource>();

        var poolEntity = new Entity(app, "SoundPool", root.Transform);
        var pool = poolEntity.AddComponent<SceneObjectPool>();
        pool.initialSize = poolSize;
        pool.template = poolParent =>
        {
            var fx = new Entity(app, "SoundFx", poolParent);
            fx.AddComponent<AudioSource>();
            fx.AddComponent<SoundFx>();
            return fx;
        };

        // The clip lists and the persistence flag are set before the player awakes.
        root.AddComponent(new AudioPlayer
        {
            isPersistence = isPersistence,
            musicClips = LoadClips(app, music),
            sfxClips = LoadClips(app, sounds),
        });
        return root;
    }

    private static List<AudioClip> LoadClips(Application app, string[] names)
    {
        var clips = new List<AudioClip>(names.Length);
        foreach (var name in names)
            if (app.Audio.GetClip(name) is { } clip) clips.Add(clip);
        return clips;
    }
}
