/*
 * Reports category, game mode and level under "track_play"; LevelEndEvent derives from it, so a
 * parameter added here is sent at level end too.
 */
using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A level has been loaded and play begins.</summary>
[Event(Actions.PLAY)]
public class LevelStartEvent : BaseEvent
{
    [Param(Analytics.Params.GAME_MODE)] public string gameMode;
    [Param(Analytics.Params.LEVEL)] public int level;

    public LevelStartEvent(string category, string gameMode, int level) : base(category)
    {
        this.gameMode = gameMode;
        this.level = level;
    }
}
