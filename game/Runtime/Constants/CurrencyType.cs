namespace Nubrio.Constants;

/// <summary>The currencies of the wallet; coins are the only one.</summary>
public enum CurrencyType
{
    Coin = 0,
}
