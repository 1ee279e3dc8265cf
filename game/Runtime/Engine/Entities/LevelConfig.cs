namespace Nubrio.Entities;

/// <summary>Scoring and reward values of one level: how the star bar drains and fills, and what a win pays.</summary>
[Serializable]
public sealed class LevelConfig
{
    /// <summary>Score points lost per second of drain.</summary>
    public const float SCORE_INTERVAL_DECREASE = 1.0f;

    /// <summary>Score points won per cleared triple.</summary>
    public const float SCORE_INTERVAL_INCREASE = 3.0f;

    /// <summary>Idle seconds before the score starts to drain.</summary>
    public float timeA = 5.0f;

    /// <summary>Entry k: the lowest score that keeps k stars.</summary>
    public List<float> listScoreStars = new() { 0, 25, 50, 75 };

    /// <summary>Entry k: coins handed to the win popup for a win with k stars.</summary>
    public List<int> listRewards = new() { 2, 1, 2, 3 };

    /// <summary>Reward multipliers, carried with the level.</summary>
    public List<int> listXReward = new() { 2, 3, 4, 5 };

    /// <summary>Weights of the multipliers in percent, carried with the level.</summary>
    public List<int> listXRewardPercent = new() { 50, 20, 20, 10 };
}
