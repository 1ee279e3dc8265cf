namespace Engine;

public enum CanvasScaleMode : byte
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels on every screen.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution is fitted to the screen by width, height or a blend of both.</summary>
    ScaleWithScreenSize,
    /// <summary>
    /// The whole reference resolution fits inside the screen: the smaller of the width and height ratios,
    /// so a strip sized in reference units takes the same share of a phone-shaped layout on every window.
    /// </summary>
    FitInside,
}

/// <summary>
/// Decides how many screen pixels one canvas unit of its canvas covers. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the scale blends the width ratio and the height ratio in log space by <see cref="MatchWidthOrHeight"/>
/// (0 = keep the reference width, 1 = keep the reference height), so a blend of 0.5 treats doubling one side
/// and halving the other alike.
/// </summary>
public sealed class CanvasScaler : Component
{
    private CanvasScaleMode _mode = CanvasScaleMode.ScaleWithScreenSize;
    private System.Numerics.Vector2 _referenceResolution = new(414f, 896f);
    private float _match;
    private float _scaleFactor = 1f;

    /// <summary>Bumped on every change, so the canvas recomputes its size.</summary>
    internal int Version { get; private set; } = 1;

    public CanvasScaleMode Mode { get => _mode; set { _mode = value; Version++; } }
    public System.Numerics.Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; Version++; } }

    /// <summary>0..1: 0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = Math.Clamp(value, 0f, 1f); Version++; } }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set { _scaleFactor = value; Version++; } }

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        if (_mode == CanvasScaleMode.FitInside) return MathF.Min(screenWidth / _referenceResolution.X, screenHeight / _referenceResolution.Y);
        var logW = MathF.Log2(screenWidth / _referenceResolution.X);
        var logH = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, logW + (logH - logW) * _match);
    }
}
