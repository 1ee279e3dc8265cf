namespace Nubrio.UI.Items;

/// <summary>The free reward a notification dot stands for.</summary>
public enum RewardDotKind
{
    /// <summary>The free spin of the wheel is due.</summary>
    Spin,
    /// <summary>The star chest is full and can be opened.</summary>
    StarChest,
    /// <summary>The piggy bank holds enough to be emptied.</summary>
    PiggyBank,
    /// <summary>Today's free coins wait in the shop.</summary>
    FreeCoin,
}
