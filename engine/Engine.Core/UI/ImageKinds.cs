namespace Engine;

public enum ImageType : byte
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine parts: corners keep their size, edges and centre stretch (the sprite's border).</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the picture is drawn.</summary>
    Filled,
}

public enum FillMethod : byte
{
    Horizontal,
    Vertical,
    /// <summary>A sweep around the centre, starting at <see cref="Image.FillOrigin"/>.</summary>
    Radial360,
}

/// <summary>
/// Where a fill starts. Horizontal fills start at <see cref="Right"/> or else at the left;
/// vertical fills at <see cref="Top"/> or else at the bottom; radial fills at any of the four edge midpoints.
/// </summary>
public enum FillOrigin : byte
{
    Bottom,
    Right,
    Top,
    Left,
}
