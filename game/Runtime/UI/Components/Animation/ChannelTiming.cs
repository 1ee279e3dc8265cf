namespace Nubrio.UI.Components.Animation;

/// <summary>When a channel of an animation plays: switched on or off, seconds of delay and of play.</summary>
public abstract class ChannelTiming
{
    public bool Enabled { get; set; }
    public float StartDelay { get; set; }
    public float Duration { get; set; }

    /// <summary>Delay plus duration; 0 when the channel is off.</summary>
    public float TotalDuration => Enabled ? StartDelay + Duration : 0f;

    protected void CopyTimesTo(ChannelTiming other)
    {
        other.Enabled = Enabled;
        other.StartDelay = StartDelay;
        other.Duration = Duration;
    }
}
