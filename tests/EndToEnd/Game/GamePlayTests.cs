/*
 * Plays the game from outside through GameWindow: a test waits for a ScreenReport that meets a
 * condition, clicks a button by name, and waits for the report that shows the effect. Runs that
 * follow one another in a test share one data folder, so what an earlier run saved is what the
 * next one starts from. A run is quit before its recording is replayed by ReplayProgram, whose
 * exit code tells whether the replay succeeded. The last test needs no clicks and plays a stored
 * recording in the window.
 */
namespace EndToEnd.Game;

/// <summary>
/// The real game in its window, played from outside with real clicks at the positions it reports: a new
/// player's first two levels, a lost level continued with coins, the menu's shop, spin and settings, and a
/// second start on the same data folder. Each checks the screen (the game's summary and its pixels) and
/// what is on disk (the next start reads it; the run's recording replays to the same state without a
/// window). Played once, against the everyday build; the archive's pass plays a recording back in the
/// window and replays the fixtures (<see cref="Replays.ReplayFixtureTests"/>).
/// </summary>
public sealed class GamePlayTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-play-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Successive windows of a test are given this same folder, which is how progress carries over.
    /// xUnit builds a new instance for each test, so the folder's fresh GUID keeps tests from
    /// seeing each other's saves.
    /// </summary>
    private string Data => Path.Combine(_folder, "data");

    public GamePlayTests(VirtualScreen screen)
    {
        _screen = screen;
        Directory.CreateDirectory(_folder);
    }

    /// <summary>
    /// The playback test makes only the first of these two checks itself, so it also runs when a
    /// release archive is named.
    /// </summary>
    private void SkipUnlessPlayable()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        Skip.If(ReleaseArchive.Path() != null, "the game is played once, against the everyday build");
    }

    [SkippableFact]
    public void A_new_player_wins_level_one_through_its_tutorial_goes_on_to_level_two_and_comes_back_to_the_menu()
    {
        SkipUnlessPlayable();
        string recording;
        int coins;
        using (var game = new GameWindow(_screen, _folder, Data, "first", record: true))
        {
            // No click is needed to get here: on an empty data folder the game goes straight into
            // level 1, whereas a returning player lands on the menu.
            var start = game.WaitFor(r => r["state"] == "Playing", "level 1 in play");
            Assert.Equal(("Play", "last 1, playing 1"), (start["screen"], start["level"]));
            Assert.Equal(3, start.Tiles.Count(t => t.Tutorial));
            // Taken before the win, as the picture the popup's button area is compared with below.
            var during = new Screenshot(game.Screenshot());

            Assert.Equal("Win", game.PlayLevel(GameWindow.Matching)["state"]);
            // Waits for the button as well as the popup, because its position is read from this
            // same report.
            var win = game.WaitFor(r => r["popups"] == "WinPopup" && r.Button("ButtonNextLevel") != null, "the win popup's next button");
            var next = win.Button("ButtonNextLevel")!;
            var shown = new Screenshot(game.Screenshot());
            // The rectangle is 200 × 60 around the button's reported position, 12,000 pixels, so
            // the threshold is half its area. A button at (270, 700) gives x 170 to 370 and y 670
            // to 730.
            Assert.True(Screenshot.Differences(during, shown, next.X - 100, next.Y - 30, 200, 60) > 6000,
                "the win popup's button is not on the screen where the game says it is");

            game.ClickButton("ButtonNextLevel");
            var two = game.WaitFor(r => r["state"] == "Playing" && r["level"] == "last 2, playing 2", "level 2 in play");
            // Read once level 2 is in play, so the total is the one the next start must show.
            coins = two.Coins;
            var (exit, output, errors) = game.Quit();
            Assert.True(exit == 0, $"exit {exit}: {errors}");
            Assert.Contains("Recording written", output);
            recording = game.RecordingPath;
        }
        // The first run began on an empty folder, so its recording carries no starting save. The
        // second run's recording, checked below, must carry profile.json.
        Assert.Null(ReplayProgram.StartSaveKeys(recording));
        var replay = ReplayProgram.Headless(recording);
        Assert.True(replay.ExitCode == 0, replay.Out + replay.Error);
        Assert.Contains("level: last 2, playing 2", replay.Out);
        ReplayProgram.Keep(recording, "first-win");

        // The next start reads the progress from disk: a returning player's menu, the coins as they were.
        using (var again = new GameWindow(_screen, _folder, Data, "again", record: true))
        {
            var menu = again.WaitFor(r => r["screen"] == "Menu" && r.Button("BtnShop") != null, "the menu of a returning player");
            Assert.Equal(("last 2", coins), (menu["level"], menu.Coins));
            again.Quit();
            Assert.Contains("profile.json", ReplayProgram.StartSaveKeys(again.RecordingPath)!);
        }
    }

    [SkippableFact]
    public void A_lost_level_is_continued_with_coins()
    {
        SkipUnlessPlayable();
        using var game = new GameWindow(_screen, _folder, Data, "lose", record: true, "--level", "3");
        game.WaitFor(r => r["state"] == "Playing", "level 3 in play");
        Assert.Equal("Lose", game.PlayLevel(GameWindow.Spreading)["state"]);
        var offer = game.WaitFor(r => r["popups"] == "NoMovePopup" && r.Button("ButtonContinueCoin") != null, "the offer to continue");
        // Seven tiles fill the tray, which is the state that lost the level; continuing must leave
        // fewer.
        Assert.Equal(7, offer.Tray.Count);

        game.ClickButton("ButtonContinueCoin");
        var revived = game.WaitFor(r => r["state"] == "Playing" && r["popups"] == "-", "play again after continuing");
        Assert.True(revived.Coins < offer.Coins, $"continuing cost nothing: {offer.Coins} → {revived.Coins}");
        Assert.True(revived.Tray.Count < 7, "the tray was not emptied to continue");
        var (exit, _, errors) = game.Quit();
        Assert.True(exit == 0, errors);

        var replay = ReplayProgram.Headless(game.RecordingPath);
        Assert.True(replay.ExitCode == 0, replay.Out + replay.Error);
        ReplayProgram.Keep(game.RecordingPath, "lose-and-continue");
    }

    [SkippableFact]
    public void The_menu_sells_a_booster_spins_the_wheel_and_keeps_the_settings_across_a_restart()
    {
        SkipUnlessPlayable();
        // A returning player: one who has won level 2.
        using (var first = new GameWindow(_screen, _folder, Data, "setup", record: false, "--level", "2"))
        {
            first.WaitFor(r => r["state"] == "Playing", "level 2 in play");
            Assert.Equal("Win", first.PlayLevel(GameWindow.Matching)["state"]);
            first.WaitFor(r => r["popups"] == "WinPopup", "the win popup");
            first.Quit();
        }
        // Declared outside the window's block because the restart at the end is compared with it.
        ScreenReport after;
        using (var game = new GameWindow(_screen, _folder, Data, "menu", record: true))
        {
            var menu = game.WaitFor(r => r["screen"] == "Menu" && r.Button("BtnShop") != null, "the menu");
            game.ClickButton("BtnShop");
            game.ClickButton("ItemFreeCoin/ButtonBuy");
            var gift = game.WaitFor(r => r.Coins > menu.Coins, "the free coins");
            game.ClickButton("ItemUndo/ButtonBuy");
            var bought = game.WaitFor(r => r.Coins < gift.Coins, "the booster paid for");
            // The purchase adds five to the count held before it: with "undo 3" in the earlier
            // report, this looks for "undo 8".
            Assert.Contains("undo " + (Undo(gift) + 5), bought["boosters"]);
            game.ClickButton("[ShopPopup]/ButtonClose");
            game.WaitFor(r => r["popups"] == "-", "the shop closed");

            game.ClickButton("BtnSpin");
            game.ClickButton("[SpinPopup]/ButtonCoin");
            // Open popups are listed in one string separated by spaces, so the prize shows on top
            // of the wheel; closing it must leave the wheel alone in the list.
            game.WaitFor(r => r["popups"] == "SpinPopup RewardPopup", "the wheel's prize", 15);
            game.ClickButton("[RewardPopup]/ButtonClose");
            game.WaitFor(r => r["popups"] == "SpinPopup", "the prize taken");
            game.ClickButton("[SpinPopup]/ButtonClose");
            var spun = game.WaitFor(r => r["popups"] == "-", "the wheel closed");
            // Checks only that the balance moved, in either direction, and not by how much.
            Assert.NotEqual(bought.Coins, spun.Coins);

            game.ClickButton("BtnSetting");
            game.ClickButton("[SettingsPopup]/ButtonSound");
            after = game.WaitFor(r => r["sound"].StartsWith("off", StringComparison.Ordinal), "the sound switched off");
            game.Quit();
            var replay = ReplayProgram.Headless(game.RecordingPath);
            Assert.True(replay.ExitCode == 0, replay.Out + replay.Error);
            ReplayProgram.Keep(game.RecordingPath, "shop-spin-settings");
        }
        // A plain run (no --record) keeps its recording for a bug report: F8 saves it beside the logs, and it replays.
        using var again = new GameWindow(_screen, _folder, Data, "menu-again", record: false);
        var back = again.WaitFor(r => r["screen"] == "Menu" && r.Button("BtnShop") != null, "the menu again");
        Assert.Equal((after.Coins, after["boosters"], after["sound"]), (back.Coins, back["boosters"], back["sound"]));
        again.Key("F8");
        // The file has to be there before the game is told to quit, so the wait comes first.
        var report = WaitForFile(() => Directory.GetFiles(Data, "bug-report-*.json").FirstOrDefault());
        again.Quit();
        var bug = ReplayProgram.Headless(report);
        Assert.True(bug.ExitCode == 0, bug.Out + bug.Error);
        Assert.Contains("screen: Menu", bug.Out);
    }

    /// <summary>
    /// Asks every 50 ms for up to ten seconds. The finder returns null until a file matches, and a
    /// Stopwatch keeps the limit independent of changes to the system clock.
    /// </summary>
    private static string WaitForFile(Func<string?> find)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 10)
        {
            if (find() is { } path) return path;
            Thread.Sleep(50);
        }
        throw new TimeoutException("the bug report was not saved");
    }

    [SkippableFact]
    public void A_recording_plays_back_in_the_window_to_its_recorded_digest()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var fixture = Path.Combine(AppContext.BaseDirectory, "Replays", "Fixtures", "first-win.json");
        // No --quit-after is passed, so the program has to end by itself when the replay is over;
        // otherwise Run kills it after 60 seconds and throws.
        var (exit, output, errors) = DesktopProgram.Run(DesktopProgram.StartInfo(_screen.Display, "--replay", fixture), TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, output + errors);
        Assert.Contains("replay: the digest matches the recording", output);
    }

    /// <summary>
    /// Takes the second word of the boosters text, so "undo 3 …" gives 3. It relies on the undo
    /// count coming first.
    /// </summary>
    private static int Undo(ScreenReport report) => int.Parse(report["boosters"].Split(' ')[1]);

    public void Dispose()
    {
        // xUnit calls this after each test. A folder that cannot be removed because of an
        // IOException is left behind and does not fail the test.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
