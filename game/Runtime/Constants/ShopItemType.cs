namespace Nubrio.Constants;

/// <summary>
/// What a good grants. Every value but <see cref="Coin"/> names the booster one step below it
/// (<see cref="Undo"/> 1 is the booster Undo 0, and so on).
/// </summary>
public enum ShopItemType
{
    Coin = 0,
    Undo = 1,
    Suggest = 2,
    Shuffle = 3,
}
