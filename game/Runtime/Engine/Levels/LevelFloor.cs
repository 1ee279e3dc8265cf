using System.Numerics;

namespace Nubrio.Levels;

/// <summary>One floor of a level map: its marked cells and the offset of its container in world units.</summary>
public sealed record LevelFloor(int Index, Vector2 Offset, IReadOnlyList<(int x, int y)> Cells);
