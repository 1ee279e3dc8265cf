/*
 * Names the UI sprite folder and yields an empty asset sequence.
 */
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.UI;

public static class UiSet
{
    public const string Folder = "Sprites/UI";

    public static IEnumerable<Asset> Build()
    {
        yield break;
    }
}
