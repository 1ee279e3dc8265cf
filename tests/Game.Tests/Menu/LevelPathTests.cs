using Nubrio.Configs;
using Nubrio.UI.Components;

namespace Game.Tests.Menu;

/// <summary>The menu's road of levels: passed levels with their best stars, the level to play next, locked ones after it.</summary>
public sealed class LevelPathTests
{
    // The level reached, the last level there is, and what each of the five stops shows from the bottom:
    // its number, or "" for a stop left out (before level 1, after the last level).
    [Theory]
    [InlineData(5, 100, new[] { "3", "4", "5", "6", "7" })]
    [InlineData(1, 100, new[] { "", "", "1", "2", "3" })]
    [InlineData(2, 100, new[] { "", "1", "2", "3", "4" })]
    [InlineData(6, 6, new[] { "4", "5", "6", "", "" })]
    public void The_road_shows_the_levels_around_the_one_reached_and_nothing_beyond_either_end(int reached, int maxLevels, string[] numbers)
    {
        using var world = new MenuWorld(new GameConfiguration { maxLevels = maxLevels });
        world.Levels.LastLevel = reached;
        world.Levels.SetLevelStars(reached - 2, 2);
        world.Levels.SetLevelStars(reached - 1, 3);
        var menu = world.OpenMenu();
        world.RunSeconds(0.5f);
        var path = menu.Entity.GetComponentInChildren<LevelPath>()!;
        path.Show(reached, maxLevels);

        Assert.Equal(numbers, path.stops.Select(s => s.skin!.Entity.ActiveSelf ? s.number!.Value : "").ToArray());
        for (var i = 0; i < path.stops.Count; i++)
        {
            var stop = path.stops[i];
            if (!stop.skin!.Entity.ActiveSelf) continue;
            Assert.Equal(stop.offset > 0, stop.padlock!.Entity.ActiveSelf);
            Assert.Equal(stop.offset < 0 ? path.spritePassed : stop.offset > 0 ? path.spriteLocked : path.spriteNext, stop.skin.Sprite);
            var lit = stop.stars.Count(s => s.Entity.ActiveSelf && s.Sprite == path.spriteStarOn);
            Assert.Equal(stop.offset switch { -2 => 2, -1 => 3, _ => 0 }, lit);
            // The dots up to a stop show only when the stop below it shows too.
            if (stop.dotsBelow != null) Assert.Equal(path.stops[i - 1].skin!.Entity.ActiveSelf, stop.dotsBelow.ActiveSelf);
        }
    }
}
