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
}
