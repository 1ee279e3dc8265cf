namespace Engine;

/// <summary>Anything with an opacity that tweens can fade: sprite renderers, UI images, texts, canvas groups.</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}
