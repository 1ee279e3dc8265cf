namespace Nubrio.Entities;

/// <summary>The side from which a floor flies in at the start of a level.</summary>
public enum StartMoveType
{
    Top = 0,
    Left = 1,
    Right = 2,
    Bottom = 3,
}
