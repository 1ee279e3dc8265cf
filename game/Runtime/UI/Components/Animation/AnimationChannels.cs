using System.Numerics;
using Engine;

namespace Nubrio.UI.Components.Animation;

/// <summary>Timing shared by every channel of an animation: seconds of delay and of play, and the ease.</summary>
public abstract class AnimationChannel : ChannelTiming
{
    public Ease Ease { get; set; } = Ease.OutQuad;

    protected void CopyTimingTo(AnimationChannel other)
    {
        CopyTimesTo(other);
        other.Ease = Ease;
    }
}

/// <summary>A move between two offsets (canvas units for UI, world units otherwise) added to the start position.</summary>
public sealed class MoveAnimation : AnimationChannel
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    /// <summary>When set, the edge's offset is added to <see cref="From"/>.</summary>
    public MoveEdge FromEdge { get; set; }
    /// <summary>When set, the edge's offset is added to <see cref="To"/>.</summary>
    public MoveEdge ToEdge { get; set; }

    public MoveAnimation Copy()
    {
        var c = new MoveAnimation { From = From, To = To, FromEdge = FromEdge, ToEdge = ToEdge };
        CopyTimingTo(c);
        return c;
    }
}

/// <summary>A turn about the view axis between two angles (degrees) added to the start rotation.</summary>
public sealed class RotateAnimation : AnimationChannel
{
    public float From { get; set; }
    public float To { get; set; }

    public RotateAnimation Copy()
    {
        var c = new RotateAnimation { From = From, To = To };
        CopyTimingTo(c);
        return c;
    }
}

/// <summary>A scale between two factors of the start scale, per axis.</summary>
public sealed class ScaleAnimation : AnimationChannel
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    public ScaleAnimation Copy()
    {
        var c = new ScaleAnimation { From = From, To = To };
        CopyTimingTo(c);
        return c;
    }
}

/// <summary>A fade between two factors (0..1) of the start opacity.</summary>
public sealed class FadeAnimation : AnimationChannel
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    public FadeAnimation Copy()
    {
        var c = new FadeAnimation { From = From, To = To };
        CopyTimingTo(c);
        return c;
    }
}
