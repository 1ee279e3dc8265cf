using Nubrio.Configs;
using System.Text.Json.Serialization;
using Nubrio.Constants;
using Oakrill.Core.Persistence;

namespace Nubrio.Serializers;

/// <summary>The player's progress: levels reached and chosen, best stars per level, tutorials done.</summary>
[Serializable]
public sealed class ProfileData : PrefSaveable<ProfileData>
{
    public const string FILE_NAME = "profile.json";
    public const bool IS_ENCRYPTED = true;

    /// <summary>Best star count per level number (1-based); only ever raised.</summary>
    [JsonPropertyName("level_stars")]
    public Dictionary<int, int> levelStars = new();

    /// <summary>True once a tutorial step has been completed.</summary>
    [JsonPropertyName("tutorial_states")]
    public Dictionary<TutorialId, bool> tutorialStates = new();

    /// <summary>The level reached: levels up to it are open.</summary>
    [JsonPropertyName("last_level")]
    public int lastLevel = 1;

    /// <summary>The level being played or chosen for the next game.</summary>
    [JsonPropertyName("selected_level")]
    public int selectedLevel = 1;

    /// <summary>Most stars a level can earn.</summary>
    public const int kMaxStars = 3;

    protected override void Normalize(RecordRepairs repairs)
    {
        levelStars = repairs.NotNull("level_stars", levelStars);
        tutorialStates = repairs.NotNull("tutorial_states", tutorialStates);
        repairs.DropUndefinedKeys("tutorial_states", tutorialStates);
        // After the last level is won the level reached is one past it.
        var lastPlayable = Math.Max(1, GameConfiguration.Default.maxLevels);
        foreach (var level in levelStars.Keys.Where(l => l < 1 || l > lastPlayable).ToArray())
        {
            levelStars.Remove(level);
            repairs.Note($"level_stars.{level}", "a level that does not exist", "removed");
        }
        repairs.ClampValues("level_stars", levelStars, 0, kMaxStars);
        lastLevel = repairs.Clamp("last_level", lastLevel, 1, lastPlayable + 1);
        selectedLevel = repairs.Clamp("selected_level", selectedLevel, 1, lastPlayable + 1);
    }
}
