using Nubrio.Entities;

namespace Nubrio.Levels;

/// <summary>A level as read from its map file: floors bottom first, the faces it may deal and its scoring.</summary>
public sealed record LevelMap(string Name, IReadOnlyList<LevelFloor> Floors, IReadOnlyList<ItemType> Faces, LevelConfig Config)
{
    public const int MaxFloors = 5;

    public int TileCount => Floors.Sum(f => f.Cells.Count);

    /// <summary>
    /// The fault of a map the board refuses to deal when it plays it (a tile count that is not a multiple
    /// of 3: the board reports the count and stays empty), naming the file; null when there is none.
    /// </summary>
    public string? BoardFault => TileCount % 3 == 0
        ? null
        : $"Level file '{Name}': {TileCount} tiles, not a multiple of 3 (faces are dealt in triples); its board stays empty";
}
