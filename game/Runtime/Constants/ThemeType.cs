namespace Nubrio.Constants;

/// <summary>Tile art theme. Values are stored in the settings record, so they never change.</summary>
public enum ThemeType
{
    Fruits = 0,
    LoPoly = 1,
    Test = 2,
}
