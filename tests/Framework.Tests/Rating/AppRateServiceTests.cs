/*
 * Tests when AppRateService offers the rating prompt and what it writes to its record. World fills
 * a memory record, provides it through the service locator, then initialises the service with a
 * clock the test can move. Tests change the clock or call the service, and read back the record,
 * its save count and what observers heard. The order in World matters, since initialisation looks
 * up the data service and counts the launch.
 */
using Framework.Tests.Helpers;
using Framework.Tests.Services;
using Oakrill.Core.Services;

namespace Framework.Tests.Rating;

public sealed class AppRateServiceTests
{
    private static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0);

    private sealed class World : IDisposable
    {
        public FrameworkFixture Framework { get; } = new();
        public MemoryRatingSettings Record { get; } = new();
        public MovableClock Clock { get; } = new(Noon);
        public AppRateService Service { get; }

        /// <summary>
        /// Initialisation adds one session, so sessionsSoFar is the count before this launch. A
        /// firstOpen left at default means no first open is known, and the service then records the
        /// clock's time.
        /// </summary>
        public World(AppRateConfig config, int sessionsSoFar = 0, DateTime firstOpen = default)
        {
            Record.SessionCount = sessionsSoFar;
            Record.FirstOpenTime = firstOpen;
            ServiceLocator.Provide(new OneRecordDataService(Record));
            Service = new AppRateService(config, Clock);
            Assert.True(Service.Initialize().Value());
        }

        public void Dispose() => Framework.Dispose();
    }

    /// <summary>
    /// With no wait after the first open and a threshold of 3 sessions, the tenth launch gets the
    /// prompt unless a reminder or a given rating holds it back.
    /// </summary>
    private static readonly AppRateConfig Defaults = new(daysToRate: 0, sessionsToRate: 3, hoursToRemind: 24);

    /// <summary>
    /// The launch must be a multiple of ten and greater than the threshold. With threshold 10,
    /// launch 10 is refused because it is not past the threshold, and 20 is the next that
    /// qualifies; with threshold 3, launch 11 fails for not being a multiple.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(3, 9, false)]
    [InlineData(3, 10, true)]
    [InlineData(3, 11, false)]
    [InlineData(3, 20, true)]
    [InlineData(10, 10, false)]
    [InlineData(10, 20, true)]
    [InlineData(0, 10, true)]
    public void The_prompt_comes_on_every_tenth_launch_past_the_session_threshold(int sessionsToRate, int launch, bool offered)
    {
        // Initialisation counts this launch itself, so the record starts one lower: 9 stored
        // becomes 10.
        using var w = new World(Defaults with { sessionsToRate = sessionsToRate }, sessionsSoFar: launch - 1);
        Assert.Equal(launch, w.Service.SessionCount);
        Assert.Equal(offered, w.Service.CheckForAppReview());
    }

    [Fact]
    public void A_reminder_holds_the_prompt_back_until_its_hour_exactly()
    {
        using var w = new World(Defaults, sessionsSoFar: 9);
        w.Service.Remind();
        Assert.Equal((true, Noon.AddHours(24)), (w.Record.IsReminded, w.Record.ReminderTime));

        // One minute short of the reminder is still refused, while the exact moment is accepted:
        // the bound is inclusive.
        w.Clock.Now = Noon.AddHours(24).AddMinutes(-1);
        Assert.False(w.Service.CheckForAppReview());
        w.Clock.Now = Noon.AddHours(24);
        Assert.True(w.Service.CheckForAppReview());
    }

    [Fact]
    public void The_wait_after_the_first_open_counts_hours()
    {
        // Despite its name, daysToRate is counted in hours: 2 with a first open at noon allows the
        // prompt from 14:00:00, and 13:59:59 is still too early.
        using var w = new World(Defaults with { daysToRate = 2 }, sessionsSoFar: 9, firstOpen: Noon);
        Assert.Equal(Noon, w.Record.FirstOpenTime);
        w.Clock.Now = Noon.AddHours(2).AddSeconds(-1);
        Assert.False(w.Service.CheckForAppReview());
        w.Clock.Now = Noon.AddHours(2);
        Assert.True(w.Service.CheckForAppReview());
    }

    [Fact]
    public void The_first_launch_records_its_time_as_the_first_open_and_later_launches_keep_it()
    {
        using var w = new World(Defaults);
        // The session count and the first open time are written with a single save.
        Assert.Equal((1, Noon, 1), (w.Record.SessionCount, w.Record.FirstOpenTime, w.Record.Saves));

        // A record with a known first open keeps it; its sessions go from 4 to 5.
        var earlier = new MemoryRatingSettings { FirstOpenTime = Noon.AddDays(-3), SessionCount = 4 };
        ServiceLocator.Provide(new OneRecordDataService(earlier));
        Assert.True(new AppRateService(Defaults, w.Clock).Initialize().Value());
        Assert.Equal((5, Noon.AddDays(-3)), (earlier.SessionCount, earlier.FirstOpenTime));
    }

    [Fact]
    public void Once_rated_the_prompt_never_comes_and_observers_hear_nothing_of_it()
    {
        using var w = new World(Defaults, sessionsSoFar: 9);
        var heard = new List<int>();
        w.Service.AddObserver(new RatingObserver { onRatingChanged = heard.Add });
        // Taken after initialisation, which saves too, so the comparison below covers Rate alone.
        var saves = w.Record.Saves;

        w.Service.Rate(4);

        // Rate stores the flag and the stars in one save and bypasses the notification that the
        // Rating setter sends.
        Assert.Equal((true, 4, saves + 1), (w.Record.IsRated, w.Record.Rating, w.Record.Saves));
        Assert.Empty(heard);
        Assert.False(w.Service.CheckForAppReview());
        // Launch 20 would qualify by count, so the refusal comes from the rated flag.
        w.Service.SessionCount = 20;
        Assert.False(w.Service.CheckForAppReview());
    }

    [Fact]
    public void Setters_save_only_a_changed_value_and_a_changed_rating_is_announced()
    {
        using var w = new World(Defaults);
        var heard = new List<int>();
        w.Service.AddObserver(new RatingObserver { onRatingChanged = heard.Add });
        // An observer without a callback must not break the announcement.
        w.Service.AddObserver(new RatingObserver());
        var saves = w.Record.Saves;

        // These are the values already held: nothing rated, and one session counted by
        // initialisation. Equal assignments must not save.
        w.Service.Rating = 0;
        w.Service.IsRated = false;
        w.Service.SessionCount = 1;
        Assert.Equal(saves, w.Record.Saves);

        w.Service.Rating = 5;
        w.Service.IsReminded = true;
        w.Service.ReminderTime = Noon;
        // One save for each of the three changed values; the rating is the one the observers hear.
        Assert.Equal(saves + 3, w.Record.Saves);
        Assert.Equal(new[] { 5 }, heard);
    }

    /// <summary>
    /// The first case has a ready data service that holds no record; the second has a record but a
    /// data service whose initialisation answers false.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_rating_record_or_a_ready_data_service_the_initialisation_answers_false(bool hasRecord, bool dataReady)
    {
        using var f = new FrameworkFixture();
        ServiceLocator.Provide(new OneRecordDataService(hasRecord ? new MemoryRatingSettings() : null, dataReady));
        var service = new AppRateService(Defaults);
        Assert.False(service.Initialize().Value());
        // After a failed initialisation the calls must neither throw nor change the state: no
        // prompt, and still not rated.
        Assert.False(service.CheckForAppReview());
        service.Remind();
        service.Rate(5);
        Assert.False(service.IsRated);
    }

    [Fact]
    public void Destroy_writes_its_line()
    {
        using var w = new World(Defaults);
        w.Service.Destroy();
        Assert.Contains(w.Framework.Texts, t => t.EndsWith("AppRateService destroy DONE.", StringComparison.Ordinal));
    }
}
