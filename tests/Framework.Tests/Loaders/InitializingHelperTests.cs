/*
 * Drives InitializingHelper through start-up with services whose finishing moment the test
 * decides. A test opens a FrameworkFixture, takes the helper's Instance, registers ScriptedService
 * objects and calls Initialize, which hands back a task. Setting a service's Pending source and
 * then stepping the host lets the helper take up the result, after which the tests read the
 * progress, the Initialized flag and the captured log. The time-out cases move time with
 * RunSeconds, so they don't sleep.
 */
using System.Text.RegularExpressions;
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Framework.Tests.Loaders;

/// <summary>
/// These contracts pair by number with the classes below. Thirteen are needed because the progress
/// test expects fractions of 13.
/// </summary>
[Service("ISlot0")] public interface ISlot0 : IService { }
[Service("ISlot1")] public interface ISlot1 : IService { }
[Service("ISlot2")] public interface ISlot2 : IService { }
[Service("ISlot3")] public interface ISlot3 : IService { }
[Service("ISlot4")] public interface ISlot4 : IService { }
[Service("ISlot5")] public interface ISlot5 : IService { }
[Service("ISlot6")] public interface ISlot6 : IService { }
[Service("ISlot7")] public interface ISlot7 : IService { }
[Service("ISlot8")] public interface ISlot8 : IService { }
[Service("ISlot9")] public interface ISlot9 : IService { }
[Service("ISlot10")] public interface ISlot10 : IService { }
[Service("ISlot11")] public interface ISlot11 : IService { }
[Service("ISlot12")] public interface ISlot12 : IService { }

public sealed class Slot0 : ScriptedService, ISlot0 { }
public sealed class Slot1 : ScriptedService, ISlot1 { }
public sealed class Slot2 : ScriptedService, ISlot2 { }
public sealed class Slot3 : ScriptedService, ISlot3 { }
public sealed class Slot4 : ScriptedService, ISlot4 { }
public sealed class Slot5 : ScriptedService, ISlot5 { }
public sealed class Slot6 : ScriptedService, ISlot6 { }
public sealed class Slot7 : ScriptedService, ISlot7 { }
public sealed class Slot8 : ScriptedService, ISlot8 { }
public sealed class Slot9 : ScriptedService, ISlot9 { }
public sealed class Slot10 : ScriptedService, ISlot10 { }
public sealed class Slot11 : ScriptedService, ISlot11 { }
public sealed class Slot12 : ScriptedService, ISlot12 { }

public sealed class InitializingHelperTests
{
    /// <summary>
    /// Builds one service of each Slot class and gives it an unfinished Pending source, so none can
    /// finish until the test completes its source. ToArray matters here: Select is lazy, and
    /// without it each enumeration would create a new source and cut the link to the one a service
    /// is waiting on.
    /// </summary>
    private static ScriptedService[] ThirteenPending() => new ScriptedService[]
    {
        new Slot0(), new Slot1(), new Slot2(), new Slot3(), new Slot4(), new Slot5(), new Slot6(),
        new Slot7(), new Slot8(), new Slot9(), new Slot10(), new Slot11(), new Slot12(),
    }.Select(s => { s.Pending = new TaskCompletionSource<bool>(); return s; }).ToArray();

    [Fact]
    public void Progress_moves_in_thirteenths_as_services_finish_and_reads_one_at_the_end()
    {
        using var f = new FrameworkFixture();
        var helper = InitializingHelper.Instance;
        // With nothing registered the progress reads 1, not 0, which also avoids a division by
        // zero services.
        Assert.Equal(1f, helper.InitializationProgress); // nothing started
        var services = ThirteenPending();
        foreach (var s in services) helper.RegisterService(s);
        var wait = helper.Initialize();

        for (var i = 0; i < services.Length; i++)
        {
            // At this point exactly i services have finished, so i = 3 expects 3/13, about
            // 0.23077. The comparison is to 5 decimal places because the fraction is a rounded
            // float.
            Assert.Equal(i / 13f, helper.InitializationProgress, 5);
            Assert.False(wait.IsCompleted);
            // The result is set first and the host stepped after, so the helper has a frame in
            // which to notice it before the next progress reading.
            services[i].Pending!.SetResult(true);
            f.Host.Step();
        }

        Assert.Equal(1f, helper.InitializationProgress);
        Assert.True(wait.Value());
        Assert.True(helper.Initialized);
        Assert.True(helper.Initialize().IsCompletedSuccessfully); // a second call answers at once
    }

    [Fact]
    public void Each_service_is_logged_with_its_step_result_and_milliseconds()
    {
        using var f = new FrameworkFixture();
        var service = new ScriptedService();
        InitializingHelper.Instance.RegisterService(service);

        var name = typeof(ScriptedService).FullName;
        // Initialize is not called in this test, so these lines can only appear if registering a
        // service already starts it.
        Assert.Contains("Begin " + name, f.Texts);
        // Completes inside its own registration: step 1 of 1, two blanks before the bracket.
        Assert.Contains(f.Texts, t => Regex.IsMatch(t, $@"^End \[1/1\] {Regex.Escape(name!)}:True  \[[0-9.E-]+ msec\]$"));
    }

    [Fact]
    public void A_service_that_reports_false_is_logged_as_an_error_and_start_up_goes_on()
    {
        using var f = new FrameworkFixture();
        InitializingHelper.Instance.RegisterService(new ScriptedService { Result = false });
        var wait = InitializingHelper.Instance.Initialize();

        // A service answering false does not make the overall result false; the failure shows only
        // in the log, as an error line and as ":False" in the End line.
        Assert.True(wait.Value());
        Assert.Contains(f.TextsAt(LogLevel.Error), t => t.EndsWith(": Error in initializing: " + typeof(ScriptedService).FullName));
        Assert.Contains(f.Texts, t => t.Contains(":False  ["));
    }

    /// <summary>
    /// xUnit reads this member through its name, so it has to stay public and static. The value
    /// true stands for a throw during the call, false for a task that faults later.
    /// </summary>
    public static TheoryData<bool> ThrowsAtOnce => new() { true, false };

    [Theory]
    [MemberData(nameof(ThrowsAtOnce))]
    public void An_initialiser_that_throws_counts_as_failed_and_does_not_hold_up_start_up(bool atOnce)
    {
        using var f = new FrameworkFixture();
        var helper = InitializingHelper.Instance;
        var failing = new Slot0();
        // Only one of the two is set. When Throws is used, Pending stays null and the SetException
        // call below is skipped by its null check.
        if (atOnce) failing.Throws = new InvalidOperationException("no disk");
        else failing.Pending = new TaskCompletionSource<bool>();
        helper.RegisterService(failing);
        helper.RegisterService(new Slot1());
        var wait = helper.Initialize();
        // Faults the waiting service only after Initialize has been called, so the exception
        // arrives while start-up is already waiting for it.
        failing.Pending?.SetException(new InvalidOperationException("no disk"));
        f.Host.Step();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.True(wait.Value());
        // A failed service still counts as finished, so two services of which one threw give 2/2 =
        // 1.
        Assert.Equal(1f, helper.InitializationProgress);
        Assert.Contains(f.TextsAt(LogLevel.Error), t => t.Contains("Error in initializing: " + typeof(Slot0).FullName + ": System.InvalidOperationException: no disk"));
    }

    [Fact]
    public void With_a_time_out_start_up_goes_on_after_it_and_the_late_service_still_finishes()
    {
        using var f = new FrameworkFixture();
        var helper = InitializingHelper.Instance;
        var slow = new Slot0 { Pending = new TaskCompletionSource<bool>() };
        helper.RegisterService(slow);
        helper.RegisterService(new Slot1());
        // The argument is the time-out in seconds. Slot1 has no Pending source and finishes by
        // itself, while the slow Slot0 keeps start-up waiting.
        var wait = helper.Initialize(2);

        f.Host.RunSeconds(1.9f);
        Assert.False(wait.IsCompleted);
        // One of two services is done, so progress stands at 1/2 just before the limit of 2
        // seconds.
        Assert.Equal(0.5f, helper.InitializationProgress);
        f.Host.RunSeconds(0.1f);

        Assert.True(wait.Value());
        Assert.True(helper.Initialized);
        // Progress jumps from 0.5 to 1 at the time-out, although Slot0 has still not answered. A
        // reading of 1 therefore means the wait is over, not that all services are ready.
        Assert.Equal(1f, helper.InitializationProgress);
        Assert.Single(f.Texts, t => t.EndsWith(": Time out!!!"));

        // The late one finishes in the background, failing: the flag follows it.
        slow.Pending.SetResult(false);
        f.Host.Step();
        Assert.False(helper.Initialized);
        // The count is checked again after the late finish to show that it adds no second time-out
        // line.
        Assert.Single(f.Texts, t => t.EndsWith(": Time out!!!"));
    }

    [Fact]
    public void The_time_out_counts_real_seconds_while_the_game_clock_stands_still()
    {
        using var f = new FrameworkFixture();
        // With a time scale of 0 the game clock does not advance, so a time-out counted in game
        // time would never come and the wait would hang.
        f.App.Clock.TimeScale = 0f;
        var helper = InitializingHelper.Instance;
        helper.RegisterService(new Slot0 { Pending = new TaskCompletionSource<bool>() });
        var wait = helper.Initialize(2);

        f.Host.RunSeconds(1.9f);
        Assert.False(wait.IsCompleted);
        f.Host.RunSeconds(0.1f);
        Assert.True(wait.Value());
        Assert.Equal(1f, helper.InitializationProgress);
        Assert.Single(f.Texts, t => t.EndsWith(": Time out!!!"));
    }

    [Fact]
    public void Services_that_finish_before_the_time_out_end_the_wait_without_a_time_out_line()
    {
        using var f = new FrameworkFixture();
        var helper = InitializingHelper.Instance;
        var service = new Slot0 { Pending = new TaskCompletionSource<bool>() };
        helper.RegisterService(service);
        var wait = helper.Initialize(2);
        f.Host.RunSeconds(0.5f);
        service.Pending.SetResult(true);
        f.Host.Step();
        Assert.True(wait.Value());

        // Runs well past the 2 second limit, since a timer left running after the early finish
        // would write its line only then.
        f.Host.RunSeconds(3f);
        Assert.DoesNotContain(f.Texts, t => t.EndsWith("Time out!!!"));
    }
}
