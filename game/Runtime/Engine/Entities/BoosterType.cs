namespace Nubrio.Entities;

/// <summary>The three boosters of the board. Names are keys of the saved booster stock.</summary>
public enum BoosterType
{
    Undo = 0,
    Suggest = 1,
    Shuffle = 2,
}
