using Nubrio.Managers;

namespace Bench.Levels;

/// <summary>A level service for a player past the last level, with three stars on every level.</summary>
internal sealed class AllLevelsReached : ILevelManager
{
    public AllLevelsReached(int levels) => LastLevel = levels + 1;

    public int CurrentLevel { get; set; } = 1;
    public bool IsLevelSelecting { get; set; }
    public int LastLevel { get; set; }
    public int GetCountStars() => 3 * (LastLevel - 1);
    public int GetLevelStars(int level) => 3;
    public void SetLevelStars(int level, int stars) { }
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
