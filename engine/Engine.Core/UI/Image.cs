using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite (or a solid colour when there is none) drawn over its rectangle: simple, nine-sliced by the
/// sprite's border, or partly filled by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, IHasFillAmount
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1 share of the picture drawn when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per sprite border pixel in sliced images.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Resizes the rectangle to the sprite's pixel size (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.Size = Sprite.Source.Size;
    }

    protected override void Emit(DrawList list, RectF rect, in Matrix3x2 toScreen, in UiTreeState state)
    {
        var color = DrawColor(state);
        var texture = Sprite?.Texture ?? Texture.White;
        var source = Sprite?.Source ?? new RectF(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                ImageMesh.Sliced(list, rect, toScreen, texture, source, Sprite.Border, BorderScale, color, state, Entity.Name);
                break;
            case ImageType.Filled:
                rect = Fit(rect);
                if (FillMethod == FillMethod.Radial360)
                    ImageMesh.Radial(list, rect, toScreen, texture, source, _fillAmount, FillOrigin, FillClockwise, color, state, Entity.Name);
                else
                    ImageMesh.Linear(list, rect, toScreen, texture, source, _fillAmount, FillMethod == FillMethod.Vertical, FillOrigin, color, state, Entity.Name);
                break;
            default:
                rect = Fit(rect);
                UiGeometry.AddQuad(list, toScreen, rect.XMin, rect.YMin, rect.XMax, rect.YMax, texture, source, color, state, Entity.Name);
                break;
        }
    }

    private RectF Fit(RectF rect)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Source.Height <= 0 || rect.Height <= 0) return rect;
        var spriteAspect = Sprite.Source.Width / Sprite.Source.Height;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > spriteAspect) w = h * spriteAspect; else h = w / spriteAspect;
        var c = rect.Center;
        return new RectF(c.X - w / 2, c.Y - h / 2, w, h);
    }
}
