using System.Numerics;

namespace Engine;

/// <summary>
/// One picture of an atlas: the page it lies on, its rectangle there in pixels (origin top-left), its
/// pivot (0..1 from the bottom-left), 9-slice borders (left, bottom, right, top) and, for world
/// pictures, pixels per unit. <see cref="Scale"/> is stored pixels per pixel of the picture as drawn (below
/// one for a picture kept smaller than drawn); borders and pixels per unit are those of the drawn picture.
/// </summary>
internal sealed record AtlasRegion(AtlasPage Page, RectF Rect, Vector2 Pivot, Vector4 Border, float? PixelsPerUnit, float Scale = 1f);

/// <summary>A page of an atlas: the picture file it is drawn from, the size the index promises, and a block of opaque white.</summary>
internal sealed record AtlasPage(string File, int Width, int Height, RectF? Solid);
