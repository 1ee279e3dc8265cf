using System.Text.Json.Nodes;
using EndToEnd.Game;

namespace EndToEnd.Replays;

/// <summary>
/// Recordings of real play in the window, checked in and replayed without a window: a level-1 win through
/// its tutorial, a loss continued with coins, a visit to the shop, the wheel and the settings, and a level
/// played across a resize. A change of any rule shows as a digest difference that names the first frame
/// whose state differs. They were made by <see cref="GamePlayTests"/> (with NUBRIO_KEEP_RECORDINGS set to
/// a folder) and a scripted session that resized the window; after an intended change of the rules or the
/// layout they are made again the same way.
/// </summary>
public sealed class ReplayFixtureTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-replays-" + Guid.NewGuid().ToString("N"));

    public ReplayFixtureTests() => Directory.CreateDirectory(_folder);

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", "Fixtures", name + ".json");

    [Theory]
    [InlineData("first-win", "level: last 2, playing 2")]
    [InlineData("lose-and-continue", "state: Playing")]
    [InlineData("shop-spin-settings", "sound: off, music on")]
    [InlineData("resize", "popups: WinPopup")]
    public void A_checked_in_recording_replays_to_its_recorded_digest(string name, string shown)
    {
        var (exit, output, errors) = ReplayProgram.Headless(Fixture(name));
        Assert.True(exit == 0, output + errors);
        Assert.Contains("replay: the digest matches the recording", output);
        Assert.Contains(shown, output);
    }

    [Fact]
    public void A_state_that_differs_at_one_frame_is_named_by_that_frame()
    {
        var recording = JsonNode.Parse(File.ReadAllText(Fixture("lose-and-continue")))!;
        var checkpoints = recording["checkpoints"]!.AsArray();
        var changed = checkpoints[checkpoints.Count / 2]!.GetValue<string>();
        var frame = changed.Split(' ')[0];
        checkpoints[checkpoints.Count / 2] = frame + " 0123456789abcdef";
        var path = Write(recording, "changed.json");

        var (exit, output, _) = ReplayProgram.Headless(path);
        Assert.Equal(1, exit);
        Assert.Contains($"first divergent frame {frame}", output);
    }

    [Fact]
    public void A_missing_tap_changes_the_outcome_and_the_first_difference_is_printed()
    {
        var recording = JsonNode.Parse(File.ReadAllText(Fixture("lose-and-continue")))!;
        var events = recording["events"]!.AsArray();
        // The last press on the board: the tap that filled the tray, so the level is not lost.
        var index = Enumerable.Range(0, events.Count).Last(i => events[i]!.GetValue<string>().Contains(" down ") && int.Parse(events[i]!.GetValue<string>().Split(' ')[3]) < 800);
        var frame = int.Parse(events[index]!.GetValue<string>().Split(' ')[0]);
        events.RemoveAt(index);
        var path = Write(recording, "missing-tap.json");

        var (exit, output, _) = ReplayProgram.Headless(path);
        Assert.Equal(1, exit);
        Assert.Contains("replay: differs from the recording: ", output);
        var divergent = int.Parse(output.Split("first divergent frame ")[1].Trim());
        Assert.InRange(divergent, frame, frame + 30);
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "not JSON", "this is no recording" },
        { "another program's file", """{"format": "something-else", "version": 1}""" },
        { "a newer format", """{"format": "nubrio-recording", "version": 99}""" },
        { "a broken event", """{"format": "nubrio-recording", "version": 1, "width": 540, "height": 960, "platform": "DesktopLinux", "steps": [[10, 0.016666668]], "events": ["3 jump 1 2"]}""" },
        { "a starting save that names another file", """{"format": "nubrio-recording", "version": 1, "width": 540, "height": 960, "platform": "DesktopLinux", "steps": [[10, 0.016666668]], "start_save": {"clean": false, "prefs": [], "files": {"../elsewhere.txt": "x"}}}""" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_no_recording_gets_one_line_and_exit_code_2(string what, string text)
    {
        var path = Path.Combine(_folder, "file.json");
        File.WriteAllText(path, text);
        var (exit, output, errors) = ReplayProgram.Headless(path);
        Assert.True(exit == 2, $"{what}: exit {exit}, {output}{errors}");
        Assert.Equal("", output.Trim());
        Assert.Single(errors.Trim().Split('\n'));
        Assert.StartsWith("Nubrio: cannot replay: ", errors);
    }

    private string Write(JsonNode recording, string name)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, recording.ToJsonString());
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
