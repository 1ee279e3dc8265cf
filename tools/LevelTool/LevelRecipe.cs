namespace LevelTool;

/// <summary>One level as authored: its floors from the bottom up, how many faces it deals and its idle time.</summary>
public sealed record LevelRecipe(int Number, Mask[] Floors, int FaceCount, float TimeA = 5f)
{
    public int TileCount => Floors.Sum(f => f.Count);
}
