using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Analytics.Events;

namespace Nubrio.UI.Popups;

/// <summary>
/// A level has ended: its mode, number, score (the stars earned) and whether it was won, the result
/// sent as the text "true" or "false". The win and lose popups send it when they start.
/// </summary>
[Event("track_play")]
public sealed class LevelEndReport : BaseEvent
{
    [Param("game_mode")] public string gameMode;
    [Param("level")] public int level;
    [Param("score")] public int score;
    [Param("result")] public string result;

    public LevelEndReport(string category, string gameMode, int level, int score, bool result) : base(category)
    {
        this.gameMode = gameMode;
        this.level = level;
        this.score = score;
        this.result = result ? "true" : "false";
    }
}
