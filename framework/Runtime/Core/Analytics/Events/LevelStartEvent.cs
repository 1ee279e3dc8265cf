using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A level has been loaded and play is about to start.</summary>
[Event("track_play")]
public class LevelStartEvent : BaseEvent
{
    [Param("game_mode")] public string gameMode;
    [Param("level")] public int level;

    public LevelStartEvent(string category, string gameMode, int level) : base(category)
    {
        this.gameMode = gameMode;
        this.level = level;
    }
}
