using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>Which level is played, how far the player has come, and the best stars per level.</summary>
[Service("ILevelManager")]
public interface ILevelManager : IService
{
    /// <summary>The level being played or chosen for the next game.</summary>
    int CurrentLevel { get; set; }

    /// <summary>Set when the player picked a level from the grid; in memory only.</summary>
    bool IsLevelSelecting { get; set; }

    /// <summary>The level reached. The setter stores any value, also a lower one: the caller decides.</summary>
    int LastLevel { get; set; }

    /// <summary>Sum of the best stars of all levels.</summary>
    int GetCountStars();

    /// <summary>Best stars of <paramref name="level"/>, 0 when none.</summary>
    int GetLevelStars(int level);

    /// <summary>Records <paramref name="stars"/> for <paramref name="level"/> when it beats the best (or is the first); saves in every case.</summary>
    void SetLevelStars(int level, int stars);
}
