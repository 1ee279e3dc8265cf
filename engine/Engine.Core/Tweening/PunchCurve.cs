namespace Engine;

/// <summary>The punch oscillation: a sine of <c>vibrato</c> half-swings whose size decays linearly to 0.</summary>
internal static class PunchCurve
{
    /// <summary>Fraction of the punch to add to the start value at progress t (0 at both ends).
    /// <paramref name="elasticity"/> (0..1) scales the swings opposite to the punch: 0 keeps the
    /// motion between the start and the punch, 1 swings as far the other way.</summary>
    public static float Offset(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var swing = MathF.Sin(MathF.PI * vibrato * t);
        if (swing < 0f) swing *= elasticity;
        return swing * (1f - t);
    }
}
