/*
 * Serves level progress from the ProfileData record, looked up again on each access. Without a
 * record, levels read as 1 and stars as 0, and writes do nothing.
 */
using Nubrio.Serializers;
using Oakrill.Core.Helpers;

namespace Nubrio.Managers;

/// <summary>Level progress over <see cref="ProfileData"/>; nothing but the selection flag is kept here.</summary>
public sealed class LevelManager : ILevelManager
{
    private Task<bool>? _initializer;

    public bool IsLevelSelecting { get; set; }

    public int CurrentLevel
    {
        get => Profile?.selectedLevel ?? 1;
        set
        {
            // One lookup serves the check, the change and the save, so all three act on the same
            // record. An unchanged value is not saved.
            var profile = Profile;
            if (profile == null || profile.selectedLevel == value) return;
            profile.selectedLevel = value;
            profile.Save();
        }
    }

    public int LastLevel
    {
        get => Profile?.lastLevel ?? 1;
        set
        {
            var profile = Profile;
            if (profile == null || profile.lastLevel == value) return;
            profile.lastLevel = value;
            profile.Save();
        }
    }

    public int GetCountStars()
    {
        var profile = Profile;
        if (profile == null) return 0;
        var sum = 0;
        foreach (var stars in profile.levelStars.Values) sum += stars;
        return sum;
    }

    public int GetLevelStars(int level)
        => Profile is { } profile && profile.levelStars.TryGetValue(level, out var stars) ? stars : 0;

    public void SetLevelStars(int level, int stars)
    {
        var profile = Profile;
        if (profile == null) return;
        // A first result is stored even with 0 stars; after that, 1 star against a best of 2
        // changes nothing.
        if (!profile.levelStars.TryGetValue(level, out var best) || stars > best) profile.levelStars[level] = stars;
        profile.Save();
    }

    /// <summary>
    /// The task is kept, so repeated calls share one run and its result, a failed one included.
    /// </summary>
    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        LoggerHelper.Log();
        await GameRecords.InitializeDataService();
        // Success depends on the record being there, not on the data service's own result.
        return Profile != null;
    }

    public void Destroy() => LoggerHelper.Log();

    private static ProfileData? Profile => GameRecords.Get<ProfileData>();
}
