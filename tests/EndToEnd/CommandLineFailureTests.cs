/*
 * Runs the real desktop program with start-up arguments it must refuse, then compares its exit
 * code and its whole trimmed error output with the expected line. Both theories go through
 * DesktopProgram.StartInfo and Run, and give every run its own data folder, removed afterwards.
 * The level cases need the virtual screen, while the others run with no display at all.
 */
namespace EndToEnd;

/// <summary>Start-up failures give one clear line on standard error and a non-zero exit, never a stack trace.</summary>
public sealed class CommandLineFailureTests(VirtualScreen screen) : IClassFixture<VirtualScreen>
{
    /// <summary>A level past the last one is refused before a window opens, naming the levels there are.</summary>
    [SkippableTheory]
    [InlineData("999999")]
    [InlineData("1001")]
    public void A_level_past_the_last_one_names_the_levels_and_exits_2(string level)
    {
        Skip.If(screen.Unavailable != null, screen.Unavailable);
        var data = Path.Combine(Path.GetTempPath(), "nubrio-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, error) = DesktopProgram.Run(
                DesktopProgram.StartInfo(screen.Display, "--level", level, "--data-dir", data, "--quit-after", "5"), TimeSpan.FromSeconds(30));
            Assert.Equal(2, code);
            // Equality on the whole trimmed text, not a search within it, is what rules out a
            // stack trace or second line. 1001 is the first number past the range.
            Assert.Equal($"Nubrio: --level wants a level from 1 to 1000 (the levels this game has), not {level}.", error.Trim());
            Assert.DoesNotContain("Screenshot", output, StringComparison.Ordinal);
        }
        finally
        {
            // The program may refuse before it creates the folder, and deleting a missing one
            // would throw and hide the failed assertion.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// With no display, a bad option must still give 2 and not 3, which shows that options are
    /// checked before the window is tried. The first case passes no extra arguments, so the missing
    /// display is its only fault.
    /// </summary>
    [Theory]
    [InlineData(3, "Nubrio: cannot open a window: no display is available (is DISPLAY set?)")]
    [InlineData(2, "Nubrio: --size wants WIDTHxHEIGHT in pixels (64 to 16384), not 'big'.", "--size", "big")]
    [InlineData(2, "Nubrio: Unknown option '--nope' (see --help).", "--nope")]
    [InlineData(2, "Nubrio: --ads wants instant, slow, late, no-fill, show-fails, failing, or NETWORK=MODE pairs of admob and engineads, not 'Slow'.", "--ads", "Slow")]
    public void FailsWithOneLine(int exitCode, string message, params string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "nubrio-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, _, error) = DesktopProgram.Run(
                DesktopProgram.StartInfo(display: null, [.. args, "--data-dir", data]), TimeSpan.FromSeconds(30));
            Assert.Equal(exitCode, code);
            Assert.Equal(message, error.Trim());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
