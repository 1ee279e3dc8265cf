/*
 * Covers loading and saving of both record kinds: SampleRecord in the preference store, saved by a
 * direct call, and SampleFile and CounterFile in files of their own, saved by a task. File writes
 * run off the engine loop and finish on it, so a test must step frames through StepUntilSaved
 * before it looks at the result. The later tests use CounterFile's DiskWrite event to observe the
 * order, the content and the thread of the writes.
 */
using Framework.Tests.Helpers;
using Oakrill.Core.Helpers;
using Oakrill.Core.Persistence;

namespace Framework.Tests.Persistence;

public sealed class SaveableTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private string FilePath(string key) => Path.Combine(_engine.DataDirectory, key);

    /// <summary>Steps frames until the file record's writes in flight have come back to the loop.</summary>
    private void StepUntilSaved(Task save)
        => Assert.True(_engine.Host.RunUntil(() => save.IsCompleted, maxSeconds: 100_000f), "the save never completed");

    [Fact]
    public void A_fresh_install_loads_defaults_with_key_and_flag_and_is_new_until_saved()
    {
        var pref = SampleRecord.Load("sample.json", encrypted: true);
        var file = CounterFile.Load("counter.json", encrypted: false);
        Assert.Equal(("sample.json", true, 100), (pref.Key, pref.isEncrypted, pref.coin));
        Assert.Equal(("counter.json", false, 0), (file.Key, file.isEncrypted, file.count));
        Assert.True(pref.IsNew());
        Assert.True(file.IsNew());
        // The list is compared as a whole, so it also shows that loading the preference record
        // logged nothing.
        Assert.Equal(new[]
        {
            "Read file at: " + FilePath("counter.json"),
            "Not found counter.json, create new one",
        }, _engine.Messages());

        pref.Save();
        StepUntilSaved(file.SaveAsync());
        Assert.False(pref.IsNew());
        Assert.False(file.IsNew());
        Assert.Contains("Save file counter.json at: " + FilePath("counter.json"), _engine.Messages());
    }

    /// <summary>
    /// A high surrogate is alone unless a low one follows, and a low one is alone unless a high one
    /// precedes it. In D83D DE00 neither unit is alone; in D83D 0041 the first one is.
    /// </summary>
    private static bool IsLoneSurrogate(string s, int i)
        => char.IsHighSurrogate(s[i]) ? i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])
            : char.IsLowSurrogate(s[i]) && (i == 0 || !char.IsHighSurrogate(s[i - 1]));

    [Fact]
    public void A_scrambled_preference_record_round_trips_through_lone_surrogates()
    {
        var record = SampleRecord.Load("store.json", encrypted: true);
        record.coin = 1234;
        record.boosters[Booster.Shuffle] = 9;
        record.Save();

        var stored = _engine.App.Prefs.GetString("store.json");
        var plain = JsonHelper.ToJson(record);
        Assert.NotEqual(plain, stored);
        // Scrambling works unit for unit, so the length stays the same while the content changes.
        Assert.Equal(plain.Length, stored.Length);
        // Without a lone surrogate in the text the test would prove nothing: these are the units
        // that an ordinary UTF-8 conversion replaces, which would ruin the record.
        Assert.Contains(Enumerable.Range(0, stored.Length), i => IsLoneSurrogate(stored, i));

        // A fresh store over the same file proves the units reached the disk unchanged.
        _engine.App.Prefs.Dispose();
        using var reopened = new Engine.PreferenceStore(Path.Combine(_engine.DataDirectory, Engine.PreferenceStore.DefaultFileName));
        Assert.Equal(stored, reopened.GetString("store.json"));
    }

    [Fact]
    public void A_scrambled_record_loads_back_equal_and_not_as_plain_text()
    {
        var record = SampleRecord.Load("profile.json", encrypted: true);
        record.levelStars[3] = 2;
        record.coin = 55;
        record.Save();

        var loaded = SampleRecord.Load("profile.json", encrypted: true);
        Assert.Equal(JsonHelper.ToJson(record), JsonHelper.ToJson(loaded));
        // Read without unscrambling, the stored text does not parse, so the default 100 appears
        // instead of the saved 55.
        Assert.Equal(100, SampleRecord.Load("profile.json", encrypted: false).coin);
    }

    [Fact]
    public void A_scrambled_file_record_round_trips_through_lone_surrogates()
    {
        var record = SampleFile.Load("rewards.json", encrypted: true);
        record.coin = 77;
        record.boosters[Booster.Undo] = 1;
        // This record goes to its own file and not through the preference store, so its path to
        // bytes and back needs its own proof.
        StepUntilSaved(record.SaveAsync());

        var loaded = SampleFile.Load("rewards.json", encrypted: true);
        Assert.Equal((77, 1), (loaded.coin, loaded.boosters[Booster.Undo]));
        Assert.Contains("Load rewards.json done.", _engine.Messages());
    }

    public static TheoryData<string> BlankTexts => new() { "", "   ", "\n\t \r\n" };

    [Theory]
    [MemberData(nameof(BlankTexts))]
    public void A_blank_stored_value_loads_defaults_without_a_parser_line(string blank)
    {
        _engine.App.Prefs.SetString("settings.json", blank);
        File.WriteAllText(FilePath("ad.json"), blank);

        Assert.Equal(100, SampleRecord.Load("settings.json", encrypted: true).coin);
        // Must be checked before the file record is loaded, because that load logs two lines even
        // for a blank file.
        Assert.Empty(_engine.Messages());
        Assert.Equal(0, CounterFile.Load("ad.json", encrypted: false).count);
        Assert.Equal(new[] { "Read file at: " + FilePath("ad.json"), "Not found ad.json, create new one" }, _engine.Messages());
    }

    [Fact]
    public void Unparsable_text_loads_defaults_and_logs_the_parser_message()
    {
        _engine.App.Prefs.SetString("settings.json", "{\"coin\": oops");
        Assert.Equal(100, SampleRecord.Load("settings.json", encrypted: false).coin);
        var line = Assert.Single(_engine.Messages());
        // The checks match fixed parts of the line and leave the parser's own wording open.
        Assert.StartsWith("Saveable.cs:", line);
        Assert.Contains("AssignData: ", line);
    }

    [Fact]
    public void Two_saves_in_one_frame_write_one_after_the_other_and_leave_the_later_state()
    {
        var record = CounterFile.Load("ad.json", encrypted: false);
        var writes = new List<string>();
        // The event fires at the start and at the end of a write with the text being written, so
        // an overlap would show as two starts in a row.
        record.DiskWrite += (text, finished) => writes.Add((finished ? "end " : "start ") + text);

        record.count = 1;
        var first = record.SaveAsync();
        // The first save has already taken its text, so this change reaches only the second one.
        record.count = 2;
        var second = record.SaveAsync();
        StepUntilSaved(Task.WhenAll(first, second));

        Assert.Equal(new[]
        {
            "start {\"count\":1,\"Key\":\"ad.json\"}",
            "end {\"count\":1,\"Key\":\"ad.json\"}",
            "start {\"count\":2,\"Key\":\"ad.json\"}",
            "end {\"count\":2,\"Key\":\"ad.json\"}",
        }, writes);
        Assert.Equal("{\"count\":2,\"Key\":\"ad.json\"}", File.ReadAllText(FilePath("ad.json")));
        Assert.Equal(2, _engine.Messages().Count(m => m == "Save file ad.json at: " + FilePath("ad.json")));
        // A leftover .tmp file would mean that a write did not clean up after itself.
        Assert.Empty(Directory.GetFiles(_engine.DataDirectory, "*.tmp"));
    }

    [Fact]
    public void Saves_waiting_on_one_write_take_turns_and_the_newest_state_wins()
    {
        var record = CounterFile.Load("ad.json", encrypted: false);
        var started = new List<int>();
        var inFlight = 0;
        // The counter rises at a start and falls at an end; a second write starting too early
        // would bring it to 2 and fail the range check.
        record.DiskWrite += (text, finished) =>
        {
            inFlight += finished ? -1 : 1;
            Assert.InRange(inFlight, 0, 1);
            if (!finished) started.Add(JsonHelper.FromJson<CounterFile>(text)!.count);
        };

        var saves = new List<Task>();
        for (var i = 1; i <= 4; i++)
        {
            record.count = i;
            saves.Add(record.SaveAsync());
        }
        StepUntilSaved(Task.WhenAll(saves));

        // The first save takes its text at once, with count 1. The other three wait and take
        // theirs when their turn comes, after the loop has set count to 4, so 2 and 3 are never
        // written.
        Assert.Equal(new[] { 1, 4, 4, 4 }, started);
        Assert.Equal(4, CounterFile.Load("ad.json", encrypted: false).count);
    }

    [Fact]
    public void The_write_runs_off_the_loop_and_its_continuation_comes_back()
    {
        var record = CounterFile.Load("ad.json", encrypted: false);
        var loopThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the test cannot pass if the end of the write is
        // never reported.
        var endThread = -1;
        record.DiskWrite += (_, finished) => { if (finished) endThread = Environment.CurrentManagedThreadId; };
        var save = record.SaveAsync();
        // The task needs the loop to finish it, and no frame has been stepped since the save
        // began.
        Assert.False(save.IsCompleted);
        StepUntilSaved(save);
        Assert.Equal(loopThread, endThread);
    }

    [Fact]
    public void A_failed_write_is_logged_leaves_nothing_behind_and_the_next_save_retries()
    {
        var record = CounterFile.Load("ad.json", encrypted: false);
        // A folder in the record's place cannot be replaced by a file, whoever runs the test.
        Directory.CreateDirectory(FilePath("ad.json"));
        record.count = 1;
        StepUntilSaved(record.SaveAsync());
        // StepUntilSaved checks completion and not success, so this line is what shows that the
        // write failed.
        Assert.Contains("Save failed ad.json", _engine.Messages());
        Assert.Empty(Directory.GetFiles(_engine.DataDirectory, "*.tmp"));

        // A non-recursive delete works only on an empty folder, so it would also fail if the save
        // had left something inside.
        Directory.Delete(FilePath("ad.json"));
        // The count has not changed since the failed save, so a record that took itself for saved
        // would skip this write and load back as 0.
        StepUntilSaved(record.SaveAsync());
        Assert.Equal(1, CounterFile.Load("ad.json", encrypted: false).count);
    }
}
