namespace Nubrio.Configs;

/// <summary>One cell of the level grid: the level number and the stars earned there.</summary>
public sealed class InfoLevel
{
    public int level;
    public int star;

    public InfoLevel()
    {
    }

    public InfoLevel(int level, int star)
    {
        this.level = level;
        this.star = star;
    }
}
