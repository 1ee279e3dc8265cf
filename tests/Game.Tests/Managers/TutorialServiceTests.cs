/*
 * Checks when a tutorial step is due and how its displaying and done marks behave, by asking a
 * TutorialService while an economy world and a hand-moved clock change around it. xUnit builds a
 * new instance of the class for each test case, so world, clock and service start fresh every
 * time. The constructor registers a RewardManager on the fake clock, and the spin test resolves
 * that same manager to set the last spin. Tests open a level with Play, ask the service, then
 * change one condition and ask again.
 */
using System.Numerics;
using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Managers;
using Nubrio.Serializers;
using Oakrill.Core.Services;

namespace Game.Tests.Managers;

public sealed class TutorialServiceTests : IDisposable
{
    /// <summary>
    /// The interval of 86400 seconds is what the spin test's jump of 86401 seconds has to pass.
    /// </summary>
    private readonly EconomyWorld _world = new(new GameConfiguration { spinInterval = 86400 });
    private readonly FakeUtcClock _clock = new();
    /// <summary>
    /// Not readonly, because the restart test swaps in a second service.
    /// </summary>
    private TutorialService _tutorials = new();

    public TutorialServiceTests() => ServiceLocator.Provide(new RewardManager(_clock));

    public static TheoryData<TutorialId, int, bool> DueSteps()
    {
        var data = new TheoryData<TutorialId, int, bool>();
        var dueOn = new Dictionary<TutorialId, int>
        {
            [TutorialId._1] = 1, [TutorialId._2] = 2, [TutorialId._3] = 3, [TutorialId._4] = 4,
            [TutorialId.NextLevel1] = 1, [TutorialId.TouchSpinLevel5] = 5,
        };
        // Crosses each enum value with levels 1 to 6. An id missing from the map is expected to be
        // due on none of them, so a newly added enum value fails here if it is due before it has
        // an entry.
        foreach (var id in Enum.GetValues<TutorialId>())
            for (var level = 1; level <= 6; level++)
                data.Add(id, level, dueOn.TryGetValue(id, out var due) && due == level);
        return data;
    }

    [Theory]
    [MemberData(nameof(DueSteps))]
    public void Each_step_is_due_on_its_level_only(TutorialId id, int level, bool due)
    {
        _world.Play(level);
        Assert.Equal(due, _tutorials.ShouldShowTutorial(id));
    }

    [Fact]
    public void A_step_is_due_until_hidden_once_then_never_again()
    {
        _world.Play(2);
        Assert.True(_tutorials.ShouldShowTutorial(TutorialId._2));

        // Showing a step does not use it up; it stays due until HideTutorial.
        _tutorials.ShowTutorial(TutorialId._2, Vector3.Zero);
        Assert.True(_tutorials.ShouldShowTutorial(TutorialId._2));
        _tutorials.HideTutorial(TutorialId._2);
        Assert.False(_tutorials.ShouldShowTutorial(TutorialId._2));

        // After the restart a reward manager is provided again before Play, and the new service
        // holds no memory of the hide, so IsDone has to come from the saved profile.
        _world.Restart();
        ServiceLocator.Provide(new RewardManager(_clock));
        _world.Play(2);
        _tutorials = new TutorialService();
        Assert.True(_tutorials.IsDone(TutorialId._2));
        Assert.False(_tutorials.ShouldShowTutorial(TutorialId._2));
    }

    [Fact]
    public void The_spin_step_waits_for_the_free_spin()
    {
        _world.Play(5);
        // Level 5 already meets the step's level, so with the last spin set to now only the wait
        // can hold it back.
        var spun = FakeUtcClock.SecondsOf(_clock.UtcNow);
        ((RewardManager)ServiceLocator.Resolve<IRewardManager>()!).SpinLastTime = spun;
        Assert.False(_tutorials.ShouldShowTutorial(TutorialId.TouchSpinLevel5));

        _clock.UtcNow = _clock.UtcNow.AddSeconds(86401);
        Assert.True(_tutorials.ShouldShowTutorial(TutorialId.TouchSpinLevel5));
    }

    [Fact]
    public void Nothing_is_due_without_a_play_screen()
    {
        Assert.False(_tutorials.ShouldShowTutorial(TutorialId._1));

        var play = _world.Play(1);
        Assert.True(_tutorials.ShouldShowTutorial(TutorialId._1));
        Entity.Destroy(play.Entity);
        _world.Host.Step();
        Assert.False(_tutorials.ShouldShowTutorial(TutorialId._1));
    }

    [Fact]
    public void Shown_marks_live_in_memory_and_done_marks_on_disk()
    {
        var seen = new List<string>();
        _tutorials.AddObserver(new TutorialObserver
        {
            onTutorialShow = (id, at) => seen.Add($"show {id} {at} displaying={_tutorials.IsDisplaying(id)}"),
            onTutorialHide = id => seen.Add($"hide {id} displaying={_tutorials.IsDisplaying(id)} done={_tutorials.IsDone(id)}"),
        });
        // Untouched is judged from this mark, so it is set just before ShowTutorial.
        _world.Mark(ProfileData.FILE_NAME);

        _tutorials.ShowTutorial(TutorialId._3, new Vector3(1, 2, 0));
        Assert.True(_tutorials.IsDisplaying(TutorialId._3));
        Assert.True(_world.Untouched(ProfileData.FILE_NAME));

        _tutorials.HideTutorial(TutorialId._3);
        Assert.False(_tutorials.IsDisplaying(TutorialId._3));
        Assert.True(_tutorials.IsDone(TutorialId._3));
        // The strings are built inside the callbacks, so they pin the order: show is announced
        // before the displaying mark is set, hide after that mark is cleared but before the done
        // mark is set.
        Assert.Equal(new[] { "show _3 <1, 2, 0> displaying=False", "hide _3 displaying=False done=False" }, seen);

        // Step 4 is shown but not hidden before the restart, so neither of its marks may survive,
        // while step 3's done mark does.
        _tutorials.ShowTutorial(TutorialId._4, Vector3.Zero);
        _world.Restart();
        var again = new TutorialService();
        Assert.False(again.IsDisplaying(TutorialId._4));
        Assert.False(again.IsDone(TutorialId._4));
        Assert.True(again.IsDone(TutorialId._3));
    }

    public void Dispose() => _world.Dispose();
}
