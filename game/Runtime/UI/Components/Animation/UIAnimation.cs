namespace Nubrio.UI.Components.Animation;

/// <summary>
/// One animation description: a move, a turn, a scale and a fade, each optional, all relative to the
/// element's remembered start values. State animations use only the "to" values (played from wherever
/// the element is), show and hide animations both ends. Punch channels shake instead.
/// Copies are taken at use, so a player never changes the asset it came from.
/// </summary>
public sealed class UIAnimation
{
    public UIAnimationType AnimationType { get; set; } = UIAnimationType.Show;

    /// <summary>A disabled animation plays nothing (a view then only switches on, or stays as it is).</summary>
    public bool Enabled { get; set; } = true;

    public MoveAnimation Move { get; set; } = new();
    public RotateAnimation Rotate { get; set; } = new();
    public ScaleAnimation Scale { get; set; } = new();
    public FadeAnimation Fade { get; set; } = new();

    public PunchMove PunchMove { get; set; } = new();
    public PunchRotate PunchRotate { get; set; } = new();
    public PunchScale PunchScale { get; set; } = new();

    /// <summary>Seconds until the last channel ends; 0 for an animation with no channel on.</summary>
    public float TotalDuration => Max(
        Max(Move.TotalDuration, Rotate.TotalDuration, Scale.TotalDuration, Fade.TotalDuration),
        Max(PunchMove.TotalDuration, PunchRotate.TotalDuration, PunchScale.TotalDuration, 0f), 0f, 0f);

    /// <summary>Seconds until the first channel starts; 0 when none is on.</summary>
    public float StartDelay
    {
        get
        {
            var first = float.MaxValue;
            if (Move.Enabled) first = MathF.Min(first, Move.StartDelay);
            if (Rotate.Enabled) first = MathF.Min(first, Rotate.StartDelay);
            if (Scale.Enabled) first = MathF.Min(first, Scale.StartDelay);
            if (Fade.Enabled) first = MathF.Min(first, Fade.StartDelay);
            if (PunchMove.Enabled) first = MathF.Min(first, PunchMove.StartDelay);
            if (PunchRotate.Enabled) first = MathF.Min(first, PunchRotate.StartDelay);
            if (PunchScale.Enabled) first = MathF.Min(first, PunchScale.StartDelay);
            return first == float.MaxValue ? 0f : first;
        }
    }

    public UIAnimation Copy() => new()
    {
        AnimationType = AnimationType,
        Enabled = Enabled,
        Move = Move.Copy(),
        Rotate = Rotate.Copy(),
        Scale = Scale.Copy(),
        Fade = Fade.Copy(),
        PunchMove = PunchMove.Copy(),
        PunchRotate = PunchRotate.Copy(),
        PunchScale = PunchScale.Copy(),
    };

    private static float Max(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
