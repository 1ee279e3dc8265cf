namespace Nubrio.Constants;

/// <summary>The sound effects of the game, by fixed value.</summary>
public enum SoundId
{
    NoSound = 0,
    Click1 = 1,
    Click2 = 2,
    Click3 = 3,
    BlockClick = 4,
    BlockMoveFinish = 5,
    BlockCash = 6,
    BlockClear = 7,
    VoiceOver = 8,
    BlockFree = 9,
    GameOver = 10,
    Gold = 11,
    CoinsPop = 12,
    NoMoreMove = 13,
    Confetti = 14,
    Popup = 15,
    Wind = 16,
    ShowBoard = 17,
    Win = 18,
    ShowView = 19,
    HideView = 20,
    WinStarPop = 21,
    Notification = 22,
    Reward = 23,
    Spin = 24,
    GiftOpen = 25,
    /// <summary>The clear of a triple within the combo window of the last one, rising with the count.</summary>
    BlockFreeCombo2 = 26,
    BlockFreeCombo3 = 27,
    BlockFreeCombo4 = 28,
    BlockFreeCombo5 = 29,
    /// <summary>A tap on a tile that another one still covers.</summary>
    TileRefused = 30,
}
