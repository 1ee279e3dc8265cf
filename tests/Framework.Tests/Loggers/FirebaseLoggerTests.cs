/*
 * Checks that FirebaseLogger queues lines until its SDK is ready, then passes them on in order,
 * and that a slow or broken SDK cannot hold up start-up. The Logger helper installs a scripted SDK
 * in the static FirebasePlugin before it builds the logger on top. Tests advance the host's time
 * to pass the SDK's delay or the logger's one-second limit, then compare the crash lines, the
 * pending and dropped counts and the log. The last cases use the desktop SDK's file and check that
 * the SDK starts only once.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Loggers;
using Oakrill.ThirdParty.Firebase;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Framework.Tests.Loggers;

public sealed class FirebaseLoggerTests
{
    /// <summary>
    /// Returns the script along with the logger, so a test can create it inline and still read its
    /// recorded lines. Use comes first so that the plugin already holds this SDK when the logger
    /// starts it.
    /// </summary>
    private static (FirebaseLogger, ScriptedFirebaseSdk) Logger(ScriptedFirebaseSdk sdk, int maxPending = FirebaseLogger.kMaxPendingLines)
    {
        FirebasePlugin.Use(sdk);
        return (new FirebaseLogger(new FirebaseCrashLog(), maxPending), sdk);
    }

    [Fact]
    public void Lines_logged_before_the_sdk_is_ready_come_first_in_their_order()
    {
        using var f = new FrameworkFixture();
        var (logger, sdk) = Logger(new ScriptedFirebaseSdk { DelaySeconds = 0.5f });
        logger.Warn("one", "A", "/x/A.cs", 1);
        var init = logger.Initialize();
        logger.Error("two", "B", "/x/B.cs", 2);
        f.Host.RunSeconds(0.4f);
        logger.Log("", "C", "/x/C.cs", 3);
        // At 0.4 of the 0.5 second delay all three lines, including the one logged before
        // Initialize, are still held back.
        Assert.Empty(sdk.CrashLines);

        f.Host.RunSeconds(0.2f);
        // 0.6 seconds have passed, so the queue has been emptied and this line goes after the
        // three earlier ones.
        logger.Log("four", "D", "/x/D.cs", 4);

        Assert.True(init.Value());
        Assert.Equal(new[] { "A.cs:1: A: one", "B.cs:2: B: two", "C.cs:3: C", "D.cs:4: D: four" }, sdk.CrashLines);
        Assert.Equal(1, sdk.AppsCreated);
    }

    [Fact]
    public void Initialisation_answers_true_within_one_second_when_the_sdk_is_slower()
    {
        using var f = new FrameworkFixture();
        var (logger, sdk) = Logger(new ScriptedFirebaseSdk { DelaySeconds = 5f });
        var init = logger.Initialize();
        logger.Log("queued", "M", "/x/F.cs", 1);

        f.Host.RunSeconds(0.95f);
        Assert.False(init.IsCompleted);
        // Brings the total to exactly one second, the logger's own limit, while the SDK still
        // needs four more.
        f.Host.RunSeconds(0.05f);
        Assert.True(init.IsCompletedSuccessfully);
        Assert.True(init.Value());
        // A repeated call returns the same task, so it neither starts the SDK again nor begins a
        // new one-second wait.
        Assert.Same(init, logger.Initialize());
        Assert.Empty(sdk.CrashLines);

        // The SDK's start goes on in the background and drains the queue when it is done.
        f.Host.RunSeconds(4f);
        // 0.95 + 0.05 + 4 seconds reach the 5 second delay, and only then does the queued line
        // arrive.
        Assert.Equal(new[] { "F.cs:1: M: queued" }, sdk.CrashLines);
    }

    [Fact]
    public void Initialisation_answers_after_one_real_second_while_the_game_clock_stands_still()
    {
        using var f = new FrameworkFixture();
        f.App.Clock.TimeScale = 0f;
        // An infinite delay means the SDK never answers, so only the time limit can complete the
        // task; it must therefore count real time.
        var (logger, _) = Logger(new ScriptedFirebaseSdk { DelaySeconds = float.PositiveInfinity });
        var init = logger.Initialize();

        f.Host.RunSeconds(0.95f);
        Assert.False(init.IsCompleted);
        f.Host.RunSeconds(0.05f);
        Assert.True(init.Value());
    }

    /// <summary>
    /// Pairs a way of not becoming ready with the text expected in the log. The SDK that hangs has
    /// null because the test looks for no report in that case.
    /// </summary>
    public static TheoryData<ScriptedFirebaseSdk, string?> NeverReady => new()
    {
        { new ScriptedFirebaseSdk { Status = DependencyStatus.UnavailableMissing }, "Could not resolve all Firebase dependencies" },
        { new ScriptedFirebaseSdk { IsPresent = false }, "Cannot find Firebase.FirebaseApp" },
        { new ScriptedFirebaseSdk { HasCrashLog = false }, "Cannot find Firebase.Crashlytics" },
        { new ScriptedFirebaseSdk { DelaySeconds = float.PositiveInfinity }, null },
    };

    [Theory]
    [MemberData(nameof(NeverReady))]
    public void An_sdk_that_never_becomes_ready_keeps_the_lines_queued_and_start_up_going(ScriptedFirebaseSdk script, string? reported)
    {
        using var f = new FrameworkFixture();
        var (logger, sdk) = Logger(script);
        var init = logger.Initialize();
        logger.Log("kept", "M", "/x/F.cs", 1);
        // Half a second more than the limit, so the hanging SDK has been given up on as well.
        f.Host.RunSeconds(1.5f);

        Assert.True(init.Value());
        Assert.Empty(sdk.CrashLines);
        // The line is kept, not discarded, although Initialize has already answered true.
        Assert.Equal(1, logger.PendingCount);
        if (reported != null) Assert.Contains(f.Texts, t => t.Contains(reported));
    }

    [Fact]
    public void The_queue_keeps_the_newest_lines_and_reports_the_dropped_count_first()
    {
        using var f = new FrameworkFixture();
        var script = new ScriptedFirebaseSdk { DelaySeconds = 2f };
        var (logger, sdk) = Logger(script, maxPending: 3);
        logger.Initialize();
        for (var i = 1; i <= 5; i++) logger.Log("line " + i, "M", "/x/F.cs", i);
        Assert.Equal((3, 2), (logger.PendingCount, logger.DroppedCount));

        f.Host.RunSeconds(2f);

        Assert.Equal(new[]
        {
            "2 earlier lines were dropped while the crash log was not ready",
            "F.cs:3: M: line 3",
            "F.cs:4: M: line 4",
            "F.cs:5: M: line 5",
        }, sdk.CrashLines);
        // Both counts return to zero after the drain, so the drops already reported will not be
        // counted twice.
        Assert.Equal((0, 0), (logger.PendingCount, logger.DroppedCount));
    }

    [Fact]
    public void The_desktop_sdk_appends_the_crash_log_to_a_file_in_the_data_folder()
    {
        using var f = new FrameworkFixture();
        FirebasePlugin.Use(new DesktopFirebaseSdk());
        var logger = new FirebaseLogger(new FirebaseCrashLog());
        Assert.True(logger.Initialize().Value());
        logger.Warn("first", "M", "/x/F.cs", 1);
        logger.Error("second", "M", "/x/F.cs", 2);

        // The file is read straight after the calls, with no step or closing in between, so a line
        // must be on disk by the time its call returns.
        var path = Path.Combine(f.App.Platform.DataDirectory, DesktopFirebaseSdk.CrashLogFileName);
        Assert.Equal(new[] { "F.cs:1: M: first", "F.cs:2: M: second" }, File.ReadAllLines(path));
    }

    [Fact]
    public void The_sdk_is_brought_up_once_for_every_caller()
    {
        using var f = new FrameworkFixture();
        var sdk = new ScriptedFirebaseSdk();
        FirebasePlugin.Use(sdk);
        // Both calls have to return the same task. Together with the logger's own Initialize
        // below, three requests lead to a single dependency check.
        Assert.Same(FirebasePlugin.Initialize(), FirebasePlugin.Initialize());
        Assert.True(new FirebaseLogger(new FirebaseCrashLog()).Initialize().Value());
        Assert.Equal(1, sdk.DependencyChecks);
        Assert.Contains(f.Texts, t => t.EndsWith("FirebasePlugin: CheckAndFixDependenciesAsync result = Available"));
    }
}
