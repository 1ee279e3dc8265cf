using Nubrio.ArtTool.Board;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.Faces;

/// <summary>
/// The face pictures, at the path the board looks them up by: "Sprite/{theme}/{number}" plus ".png".
/// They share the tile's pixels per unit and are centred on the tile's pivot.
/// </summary>
public static class FaceSet
{
    public const int Size = 256;

    public static IEnumerable<Asset> Build()
    {
        foreach (var (number, _, build) in FaceCatalog.All)
        {
            var figure = build();
            yield return new Asset($"Sprite/{FaceCatalog.Theme}/{number}.png", Png.Render(Size, Size, c => figure.Render(c, Size)), "faces",
                Pivot: new[] { 0.5f, 0.5f }, PixelsPerUnit: BoardMetrics.PixelsPerUnit);
        }
    }
}
