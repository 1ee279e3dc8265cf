using System.Numerics;

namespace Engine;

// Pictures packed on atlas pages: a path the index lists is a region of a page, and every sprite of
// one page shares its texture (so a host draws them in one batch).
public sealed partial class ResourceStore
{
    private AtlasIndex? _atlases;
    private readonly HashSet<string> _badPages = new(StringComparer.Ordinal);

    private AtlasIndex Atlases => _atlases ??= AtlasIndex.Read(AssetsDirectory, _app.Log);

    /// <summary>The file a picture's pixels come from: its atlas page, or the picture itself.</summary>
    private string PictureFile(string path) => AtlasRegionOf(path) is { } atlased ? atlased.Region.Page.File : path;

    /// <summary>Whether an atlas lists the picture at <paramref name="path"/>.</summary>
    public bool IsInAtlas(string path) => AtlasRegionOf(path) != null;

    private (string Key, AtlasRegion Region)? AtlasRegionOf(string path)
        => AssetPath.Normalize(path, out _) is { } key && Atlases.TryGet(key, out var region) ? (key, region) : null;

    /// <summary>
    /// A sprite of the region. Pixels per unit and borders, given or from the index, are those of the picture
    /// as drawn; a region stored smaller scales both, so the sprite keeps its size in the world and its
    /// borders their place in the picture.
    /// </summary>
    private Sprite? AtlasSprite(string key, AtlasRegion region, float? pixelsPerUnit, Vector2? pivot, Vector4? border)
        => Page(region.Page) is { } page
            ? new Sprite(page, region.Rect, pivot ?? region.Pivot, (pixelsPerUnit ?? region.PixelsPerUnit ?? 100f) * region.Scale,
                (border ?? region.Border) * region.Scale, key)
            : null;

    /// <summary>The page's texture, checked once against the size its index promises.</summary>
    private Texture? Page(AtlasPage page)
    {
        if (_badPages.Contains(page.File)) return null;
        if (LoadTexture(page.File) is not { } texture)
        {
            _badPages.Add(page.File);
            return null;
        }
        if (texture.Width != page.Width || texture.Height != page.Height)
        {
            _badPages.Add(page.File);
            _app.Log.Error($"Atlas page \"{page.File}\" is {texture.Width}×{texture.Height}, not the {page.Width}×{page.Height} its index gives; its pictures are not drawn.");
            return null;
        }
        texture.SolidRegion ??= page.Solid;
        return texture;
    }

    /// <summary>A region as a texture of its own, from the page's pixels (read again when the host has let them go).</summary>
    private Texture? CutRegion(string key, AtlasRegion region)
    {
        if (_textures.TryGetValue(key, out var cached)) return cached;
        if (Page(region.Page) is not { } page) return null;
        var pixels = page.Pixels;
        if (pixels == null)
        {
            if (FindFile(region.Page.File, TextureExtensions, out var pageKey) is not { } file || ReadFile(region.Page.File, file) is not { } bytes) return null;
            pixels = Decode(pageKey, bytes, out _)?.Pixels;
            if (pixels == null) return null;
        }
        int x = (int)region.Rect.X, y = (int)region.Rect.Y, w = (int)region.Rect.Width, h = (int)region.Rect.Height;
        var cut = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
            pixels.AsSpan(((y + row) * page.Width + x) * 4, w * 4).CopyTo(cut.AsSpan(row * w * 4));
        var texture = new Texture(key, w, h, cut);
        _textures[key] = texture;
        return texture;
    }
}
