/*
 * Checks that LevelManager keeps level numbers and stars in the progress record, and when it
 * writes them. Each test gets its own EconomyWorld; Mark and Untouched reveal whether a save
 * happened, and Restart followed by a new manager shows what reached the disk.
 */
using Nubrio.Managers;
using Nubrio.Serializers;

namespace Game.Tests.Managers;

public sealed class LevelManagerTests : IDisposable
{
    /// <summary>
    /// Must stay above _levels: initialisers run in this order, and the world registers the data
    /// service the manager works with.
    /// </summary>
    private readonly EconomyWorld _world = new();
    private readonly LevelManager _levels = new();

    [Fact]
    public async Task First_start_selects_and_reaches_level_one_without_stars()
    {
        Assert.True(await _levels.Initialize());
        Assert.Equal(1, _levels.CurrentLevel);
        Assert.Equal(1, _levels.LastLevel);
        Assert.False(_levels.IsLevelSelecting);
        Assert.Equal(0, _levels.GetCountStars());
        Assert.All(new[] { -1, 0, 1, 7, 1000 }, n => Assert.Equal(0, _levels.GetLevelStars(n)));
        // Repeated calls hand back the same task, so initialisation runs once.
        Assert.Same(_levels.Initialize(), _levels.Initialize());
    }

    [Fact]
    public void Stars_are_only_raised_and_every_call_saves()
    {
        // Pairs of stars set and best expected: 1 after 2 leaves 2. Marking in each round catches
        // the save even when the best does not change.
        foreach (var (stars, best) in new[] { (2, 2), (1, 2), (3, 3), (0, 3) })
        {
            _world.Mark(ProfileData.FILE_NAME);
            _levels.SetLevelStars(5, stars);
            Assert.Equal(best, _levels.GetLevelStars(5));
            Assert.False(_world.Untouched(ProfileData.FILE_NAME), $"setting {stars} did not save");
        }
        _world.Restart();
        Assert.Equal(3, new LevelManager().GetLevelStars(5));
    }

    [Fact]
    public void Count_of_stars_sums_every_level()
    {
        _levels.SetLevelStars(1, 3);
        _levels.SetLevelStars(2, 1);
        _levels.SetLevelStars(9, 2);
        Assert.Equal(6, _levels.GetCountStars());
    }

    [Fact]
    public void Equal_levels_write_nothing_and_others_are_kept_across_starts()
    {
        _levels.CurrentLevel = 4;
        _levels.LastLevel = 6;
        _world.Mark(ProfileData.FILE_NAME);

        _levels.CurrentLevel = 4;
        _levels.LastLevel = 6;
        Assert.True(_world.Untouched(ProfileData.FILE_NAME));

        // The setter accepts a lower level, 6 to 2; keeping the maximum is left to the caller.
        _levels.LastLevel = 2;
        Assert.False(_world.Untouched(ProfileData.FILE_NAME));
        _levels.IsLevelSelecting = true;

        _world.Restart();
        var again = new LevelManager();
        Assert.Equal(4, again.CurrentLevel);
        Assert.Equal(2, again.LastLevel);
        // This flag lives in memory only and is lost with the process.
        Assert.False(again.IsLevelSelecting);
    }

    [Fact]
    public async Task Initialisation_fails_without_the_progress_record()
    {
        _world.Restart();
        // Replaces the world's data service with one that has no records registered.
        Oakrill.Core.Services.ServiceLocator.Provide(new Oakrill.Core.Services.DataService());
        Assert.False(await new LevelManager().Initialize());
    }

    public void Dispose() => _world.Dispose();
}
