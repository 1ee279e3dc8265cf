/*
 * Plays and stops music and sounds by enum id, turning each id into a clip name through the
 * service's maps and handing it to the shared AudioPlayer. The generic interface methods at the
 * end convert the caller's enum to the service's own type and forward to the public methods. Those
 * drop the zero id before the map lookup, since zero means none and need not have an entry.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Audio;

public sealed partial class AudioService<TMusicId, TSoundId>
{
    private const string NotInitializedWarning = "AudioService is not initialized.";

    // Requests to play create the player on first use; questions and stops do not.
    private static AudioPlayer? Player => AudioPlayer.Instance;
    private static AudioPlayer? ExistingPlayer => AudioPlayer.HasInstance() ? AudioPlayer.Instance : null;

    /// <summary>
    /// False when no player exists. The null-conditional call then skips its arguments too, so an
    /// id missing from the map throws only once there is a player.
    /// </summary>
    public bool IsPlayingMusic(TMusicId id) => !IsNone(id) && (ExistingPlayer?.IsPlayingMusic(_musicMap[id]) ?? false);

    public void PlayMusic(TMusicId id, bool restart = false)
    {
        if (IsInitializing)
        {
            LoggerHelper.Warn(NotInitializedWarning);
            return;
        }
        if (IsNone(id)) return;
        Player?.PlayMusic(_musicMap[id], restart);
    }

    public void PlaySound(int id, bool loop = false) => PlaySound(ToSoundId(id), loop);

    /// <summary>
    /// SoundVolume is read at the time of the call and is 1 while no settings record is loaded.
    /// </summary>
    public void PlaySound(TSoundId id, bool loop = false) => PlaySound(id, SoundVolume, loop);

    public void PlaySound(TSoundId id, float volume, bool loop = false)
    {
        if (!CanPlaySound(id)) return;
        Player?.PlaySound(_soundMap[id], volume, loop);
    }

    public void PlaySound(TSoundId id, Vector3 position, float volume, bool loop = false)
    {
        if (!CanPlaySound(id)) return;
        Player?.PlaySound(_soundMap[id], position, volume, loop);
    }

    public void StopMusic() => ExistingPlayer?.StopMusic();

    public void StopSound(TSoundId id)
    {
        if (!IsNone(id)) ExistingPlayer?.StopSound(_soundMap[id]);
    }

    /// <summary>
    /// The result depends on the id alone; a pending initialisation only adds the warning.
    /// </summary>
    private bool CanPlaySound(TSoundId id)
    {
        if (IsInitializing) LoggerHelper.Warn(NotInitializedWarning);
        return !IsNone(id);
    }

    private static bool IsNone<TId>(TId id) where TId : struct, Enum => EqualityComparer<TId>.Default.Equals(id, default);

    /// <summary>
    /// Enum.ToObject accepts numbers the enum does not define: 0 becomes none, while an undefined
    /// number passes the none check and fails at the map lookup.
    /// </summary>
    private static TSoundId ToSoundId(int id) => (TSoundId)Enum.ToObject(typeof(TSoundId), id);

    // The interface takes any enum so that callers need not know the service's type parameters; an
    // id of another enum type is a programming fault.
    private static TTarget As<TId, TTarget>(TId id) where TId : struct, Enum where TTarget : struct, Enum
    {
        if (typeof(TId) != typeof(TTarget))
            throw new ArgumentException($"Expected an id of {typeof(TTarget).Name}, got {typeof(TId).Name}.", nameof(id));
        // Reinterprets the value without boxing, which is sound only because the check above
        // proved both types identical.
        return Unsafe.As<TId, TTarget>(ref id);
    }

    bool IAudioService.IsPlayingMusic<TMusic>(TMusic id) => IsPlayingMusic(As<TMusic, TMusicId>(id));
    void IAudioService.PlayMusic<TMusic>(TMusic id, bool restart) => PlayMusic(As<TMusic, TMusicId>(id), restart);
    void IAudioService.PlaySound<TSound>(TSound id, bool loop) => PlaySound(As<TSound, TSoundId>(id), loop);
    void IAudioService.PlaySound<TSound>(TSound id, float volume, bool loop) => PlaySound(As<TSound, TSoundId>(id), volume, loop);
    void IAudioService.PlaySound<TSound>(TSound id, Vector3 position, float volume, bool loop) => PlaySound(As<TSound, TSoundId>(id), position, volume, loop);
    void IAudioService.StopSound<TSound>(TSound id) => StopSound(As<TSound, TSoundId>(id));
}
