using Nubrio.Entities;

namespace Nubrio.Levels;

/// <summary>A level as read from its map file: floors bottom first, the faces it may deal and its scoring.</summary>
public sealed record LevelMap(string Name, IReadOnlyList<LevelFloor> Floors, IReadOnlyList<ItemType> Faces, LevelConfig Config)
{
    public const int MaxFloors = 5;

    public int TileCount => Floors.Sum(f => f.Cells.Count);
}
