using System.Numerics;

namespace Nubrio.UI.Components.Animation;

/// <summary>Timing and spring of a punch: it shakes around the start value and ends exactly on it.</summary>
public abstract class PunchChannel : ChannelTiming
{
    /// <summary>Number of swings over the duration.</summary>
    public int Vibrato { get; set; } = 10;
    /// <summary>0..1: how far the swings opposite to the punch go.</summary>
    public float Elasticity { get; set; } = 1f;

    protected void CopyTo(PunchChannel other)
    {
        CopyTimesTo(other);
        other.Vibrato = Vibrato;
        other.Elasticity = Elasticity;
    }
}

public sealed class PunchMove : PunchChannel
{
    public Vector3 Punch { get; set; }
    public PunchMove Copy() { var c = new PunchMove { Punch = Punch }; CopyTo(c); return c; }
}

public sealed class PunchRotate : PunchChannel
{
    /// <summary>Degrees about the view axis.</summary>
    public float Punch { get; set; }
    public PunchRotate Copy() { var c = new PunchRotate { Punch = Punch }; CopyTo(c); return c; }
}

public sealed class PunchScale : PunchChannel
{
    /// <summary>Added to the start scale at the top of the swing.</summary>
    public Vector3 Punch { get; set; }
    public PunchScale Copy() { var c = new PunchScale { Punch = Punch }; CopyTo(c); return c; }
}
