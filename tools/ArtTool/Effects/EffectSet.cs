/*
 * Turns the particle drawings of EffectArt into assets, lazily: each bitmap is drawn when the
 * caller asks for the next asset, and enumerating again draws them afresh.
 */
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.Effects;

/// <summary>The particle pictures, in "Sprites/Effects", all on the effects atlas page.</summary>
public static class EffectSet
{
    public const string Folder = "Sprites/Effects";
    public const string Group = "effects";

    public static IEnumerable<Asset> Build()
    {
        yield return Effect("soft_dot", EffectArt.SoftDot(64));
        yield return Effect("spark", EffectArt.Spark(128, 32));
        yield return Effect("star", EffectArt.Star(64));
        yield return Effect("confetti", EffectArt.Confetti(32, 48));
        yield return Effect("ring", EffectArt.Ring(128));
    }

    /// <summary>
    /// The bare name becomes the path: soft_dot gives Sprites/Effects/soft_dot.png.
    /// </summary>
    static Asset Effect(string name, SkiaSharp.SKBitmap bitmap) => new($"{Folder}/{name}.png", bitmap, Group, Pivot: new[] { 0.5f, 0.5f });
}
