/*
 * Keeps the level numbers and the selecting flag as set, but stores no stars: SetLevelStars does
 * nothing and both star getters return 0.
 */
using Nubrio.Managers;

namespace Game.Tests.Board;

/// <summary>A level service holding plain values.</summary>
public sealed class FakeLevels : ILevelManager
{
    public int CurrentLevel { get; set; } = 1;
    public bool IsLevelSelecting { get; set; }
    public int LastLevel { get; set; } = 1;
    public int GetCountStars() => 0;
    public int GetLevelStars(int level) => 0;
    public void SetLevelStars(int level, int stars) { }
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
