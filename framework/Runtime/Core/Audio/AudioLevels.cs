namespace Oakrill.Core.Audio;

/// <summary>
/// Temporary levels laid over the player's stored volumes: a quieter music under a result popup, silence
/// while a video advert plays. Each hold multiplies its channels by its level until it is disposed, and
/// overlapping holds multiply, so each one can end in any order. Nothing here is stored: the settings
/// record only ever holds what the player chose, and a game closed while a hold is on keeps that.
/// </summary>
public sealed class AudioLevels
{
    private readonly List<Hold> _holds = new();

    /// <summary>Heard whenever a hold begins or ends.</summary>
    public event Action? Changed;

    /// <summary>The share of the stored music volume heard now, 0 to 1 (1 with no hold).</summary>
    public float Music => Product(AudioChannels.Music);

    /// <summary>The share of the stored sound volume heard now, 0 to 1 (1 with no hold).</summary>
    public float Sound => Product(AudioChannels.Sound);

    /// <summary>Plays <paramref name="channels"/> at <paramref name="level"/> (clamped to 0 … 1) times their stored volume until disposed.</summary>
    public IDisposable Begin(AudioChannels channels, float level)
    {
        var hold = new Hold(this, channels, float.IsNaN(level) ? 1f : Math.Clamp(level, 0f, 1f));
        _holds.Add(hold);
        Changed?.Invoke();
        return hold;
    }

    private float Product(AudioChannels channel)
    {
        var level = 1f;
        foreach (var hold in _holds)
            if ((hold.Channels & channel) != 0) level *= hold.Level;
        return level;
    }

    private void End(Hold hold)
    {
        if (_holds.Remove(hold)) Changed?.Invoke();
    }

    private sealed class Hold(AudioLevels owner, AudioChannels channels, float level) : IDisposable
    {
        public AudioChannels Channels { get; } = channels;
        public float Level { get; } = level;

        public void Dispose() => owner.End(this);
    }
}
