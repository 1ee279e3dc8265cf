namespace Nubrio.UI.Items;

/// <summary>What a count-down reports to its callback.</summary>
public enum CountdownTimeType
{
    End = 0,
}
