/*
 * Follows a LoggerHelper call to where it ends up: the engine log, the crash log, or both.
 * RegisterLoggers builds a LoggerManager with a local and a Firebase logger and provides it
 * through ServiceLocator, with an in-memory crash log the tests can read. The fixture's platform
 * kind decides the route of Log, so it is set when the fixture is created, before the loggers are
 * registered.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Helpers;
using Oakrill.Core.Loggers;
using Oakrill.Core.Services;

namespace Framework.Tests.Loggers;

public sealed class LoggerHelperTests
{
    private sealed class MemoryCrashLog : ICrashLog
    {
        public readonly List<string> Lines = new();
        public Task<bool> InitializeSdk() => Task.FromResult(true);
        public bool InitializeCrashLog() => true;
        public void Log(string text) => Lines.Add(text);
    }

    private static MemoryCrashLog RegisterLoggers()
    {
        var crash = new MemoryCrashLog();
        var manager = new LoggerManager();
        var firebase = new FirebaseLogger(crash);
        manager.Register(new LocalLogger()).Register(firebase);
        ServiceLocator.Provide(manager);
        // The in-memory crash log answers at once, so start-up completes without a frame. If it
        // did not, later lines would wait in the Firebase queue and the crash log would look
        // empty.
        Assert.True(manager.Initialize().IsCompletedSuccessfully);
        return crash;
    }

    [Fact]
    public void The_caller_s_file_line_and_member_are_filled_in()
    {
        using var f = new FrameworkFixture();
        // Line() has to stay on the same source line as the Log call, because the compiler fills
        // in the line number for both. Renaming this test or its file means changing the expected
        // text.
        LoggerHelper.Log("hello"); var line = Line();
        Assert.Equal($"LoggerHelperTests.cs:{line}: The_caller_s_file_line_and_member_are_filled_in: hello", f.Texts.Last());

        LoggerHelper.Log(); line = Line();
        Assert.Equal($"LoggerHelperTests.cs:{line}: The_caller_s_file_line_and_member_are_filled_in", f.Texts.Last());
    }

    private static int Line([System.Runtime.CompilerServices.CallerLineNumber] int line = 0) => line;

    [Fact]
    public void Off_a_device_Log_stays_in_the_engine_log_while_Warn_and_Error_also_reach_the_crash_log()
    {
        using var f = new FrameworkFixture(PlatformKind.DesktopLinux);
        var crash = RegisterLoggers();
        // Removes the lines written during set-up, so the positions checked below start at the
        // first call of the test.
        f.Lines.Clear();

        LoggerHelper.Log("plain");
        Assert.Single(f.Lines);
        Assert.Empty(crash.Lines);

        LoggerHelper.Warn("careful");
        LoggerHelper.Error("broken");
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, f.Lines.Select(l => l.Level));
        Assert.Equal(2, crash.Lines.Count);
        Assert.EndsWith(": careful", crash.Lines[0]);
        // Index 1 is the Warn line, since Log wrote index 0 to the engine log only. The text must
        // be identical in both logs.
        Assert.Equal(f.Lines[1].Text, crash.Lines[0]);
    }

    [Fact]
    public void On_a_device_Log_goes_through_the_logging_service()
    {
        using var f = new FrameworkFixture(PlatformKind.Android);
        var crash = RegisterLoggers();

        // The same call that stayed local on the desktop must reach the crash log on Android.
        LoggerHelper.Log("plain");

        Assert.Single(crash.Lines);
        Assert.EndsWith(": plain", crash.Lines[0]);
    }

    [Fact]
    public void Without_a_logging_service_the_fallback_writes_after_the_missing_service_line()
    {
        using var f = new FrameworkFixture(PlatformKind.Android);
        LoggerHelper.Error("early");
        // No loggers are registered here, so the last two lines are the locator's complaint and
        // then the message itself, still written at its own level.
        Assert.Equal("Cannot find the requested service: ILogger", f.Lines[^2].Text);
        Assert.Equal(LogLevel.Error, f.Lines[^1].Level);
        Assert.EndsWith(": early", f.Lines[^1].Text);
    }
}
