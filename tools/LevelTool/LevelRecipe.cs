namespace LevelTool;

/// <summary>One level as authored: its floors from the bottom up, how many faces it deals, its idle time and its intended grade.</summary>
public sealed record LevelRecipe(int Number, Mask[] Floors, int FaceCount, float TimeA = 5f, int Grade = 1)
{
    public int TileCount => Floors.Sum(f => f.Count);
}
