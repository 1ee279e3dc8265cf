/*
 * Simulates many launches of the game over one saved rating record. Launch builds and initialises
 * a new rating service, world.Restart stands for a new process between launches, and the final
 * check reads the record back from the store.
 */
using Game.Tests.Managers;
using Nubrio.Serializers;
using Oakrill.Core.Services;

namespace Game.Tests.Engagement;

public sealed class RatingRecordTests
{
    /// <summary>
    /// Initialising the service is what counts a session, so each call adds one to the record.
    /// </summary>
    private static AppRateService Launch(EconomyWorld world, TimeProvider clock)
    {
        var service = new AppRateService(new AppRateConfig(daysToRate: 0, sessionsToRate: 3, hoursToRemind: 24), clock);
        var init = service.Initialize();
        Assert.True(world.Host.RunUntil(() => init.IsCompleted, 2f));
        Assert.True(init.GetAwaiter().GetResult());
        return service;
    }

    [Fact]
    public void The_saved_rating_record_counts_launches_across_processes_and_keeps_the_reminder()
    {
        using var world = new EconomyWorld();
        var clock = new HandClock(new DateTime(2024, 5, 1, 12, 0, 0));
        var offered = new List<int>();
        for (var launch = 1; launch <= 20; launch++)
        {
            if (launch > 1) world.Restart();
            if (Launch(world, clock).CheckForAppReview()) offered.Add(launch);
        }
        // A count kept in memory would begin again at every restart; offers at 10 and 20 need the
        // saved one.
        Assert.Equal(new[] { 10, 20 }, offered);

        Launch(world, clock).Remind();
        world.Restart();
        var record = world.Record<RatingData>();
        // The twenty launches of the loop plus the one above make 21, and the reminder falls 24
        // hours after the clock's unchanged time.
        Assert.Equal((21, true, new DateTime(2024, 5, 2, 12, 0, 0)), (record.SessionCount, record.IsReminded, record.ReminderTime));
        Assert.Contains("\"session_count\":21", world.StoredJson(RatingData.FILE_NAME, RatingData.IS_ENCRYPTED));
    }
}
