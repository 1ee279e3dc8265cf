using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A level has ended: its score (the stars earned) and whether it was won, as "true" or "false".</summary>
[Event(Actions.PLAY)]
public class LevelEndEvent : LevelStartEvent
{
    [Param(Analytics.Params.SCORE)] public int score;
    [Param(Analytics.Params.RESULT)] public string result;

    public LevelEndEvent(string category, string gameMode, int level, int score, bool result)
        : base(category, gameMode, level)
    {
        this.score = score;
        this.result = EventText.Of(result);
    }
}
