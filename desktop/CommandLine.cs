/*
 * Turns the desktop program's argument list into one immutable settings object, and holds the help
 * text that describes those options. Parsing starts from the default values and walks the
 * arguments once; each option replaces the settings with a copy that has its own value changed,
 * after a small converter has checked the text. Rules that involve two options are checked after
 * the walk, so the order of options on the line does not matter to them. Bad input surfaces as a
 * FormatException whose message names the option or quotes the rejected text.
 */
using System.Globalization;
using Nubrio.Constants;
using Oakrill.ThirdParty.AdSimulation;

namespace Nubrio.Desktop;

/// <summary>The desktop program's options, parsed from its command line.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Width and Height are replaced only as a pair, in WithSize, which also holds them to 64 to
    /// 16384; the defaults are repeated by hand in the help text.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>Set when --size was given: the window opens at that size, not where it was last time.</summary>
    public bool SizeGiven { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Run time in seconds, 0 or more. The default of 3 is also written out in the usage text, so
    /// change both together.
    /// </summary>
    public float ScreenshotAfter { get; init; } = 3f;
    /// <summary>
    /// Null means the option was not given; 0 is an accepted value and so cannot stand for "not
    /// set".
    /// </summary>
    public float? QuitAfter { get; init; }
    /// <summary>
    /// Nullable because every int is a valid seed, 0 and negatives included; null is the only way
    /// to tell that none was given.
    /// </summary>
    public int? Seed { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Stays 0 when no measurement was asked for: the parser accepts nothing below 1, so 0 cannot
    /// come from the command line.
    /// </summary>
    public int BenchFrames { get; init; }
    public int DemoSprites { get; init; } = 40;
    /// <summary>
    /// Null without --demo, otherwise one of the modes DemoMode accepts, stored exactly as typed.
    /// </summary>
    public string? Demo { get; init; }
    public bool ExitAfterFirstFrame { get; init; }
    /// <summary>A scene name: print "first frame of NAME presented" once that scene is on screen, and quit.</summary>
    public string? ExitAfterFirstFrameOf { get; init; }
    /// <summary>A sound to play through the game's audio service once the services have started.</summary>
    /// <summary>Sounds played together once the services are ready (--play-sound); null when none.</summary>
    public IReadOnlyList<SoundId>? PlaySound { get; init; }
    /// <summary>
    /// Setting this does not stop the parsing: a later unknown option or a failed combination check
    /// still throws, so "--help --bogus" ends in an error and not in this flag.
    /// </summary>
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>
    /// Null when no level was named; a given one is at least 1, but no upper limit is checked here.
    /// </summary>
    public int? Level { get; init; }
    public int AutoplayTaps { get; init; }
    public bool AutoplaySpread { get; init; }
    /// <summary>Records the run into this file (on a fixed step) until the window closes.</summary>
    public string? RecordPath { get; init; }
    /// <summary>Plays this recording back instead of taking input, prints the final state and compares it.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>With <see cref="ReplayPath"/>: no window, as fast as the machine runs.</summary>
    public bool Headless { get; init; }
    /// <summary>A test switch: the game keeps writing where its buttons and tiles are on screen into this file.</summary>
    public string? ReportPositionsPath { get; init; }
    /// <summary>How the desktop stand-ins of the ad networks behave.</summary>
    public SimulatedAdNetworks Ads { get; init; } = SimulatedAdNetworks.Instant;

    /// <summary>
    /// A raw string: the indentation of the closing quotes is stripped from each line. Nothing ties
    /// this text to the parser, so a new option, mode or default has to be entered here as well as
    /// in the switch in Parse.
    /// </summary>
    public const string Usage = """
        Usage: Nubrio [options]
          --size WxH                window size in pixels (default 540x960)
          --fullscreen              start in fullscreen (F11 or Alt+Enter switch at any time)
          --screenshot FILE         write a PNG of the screen after --screenshot-after seconds
          --screenshot-after SEC    seconds of run time before the screenshot (default 3)
          --quit-after SEC          quit after this many seconds of run time
          --seed N                  seed of the random source
          --data-dir DIR            persistent data folder (default: the platform's)
          --demo engine             the engine's demonstration scene instead of the game
          --demo-sprites N          sprites in the engine's demonstration scene (default 40)
          --demo popup|notices      show the popup kit over a dimmed board instead of the game
          --demo menu               start the game's services and open the menu
          --demo ad                 the ad networks' desktop simulations over a board (level 3 or --level)
          --demo win|nomove|lose|pause  show that end-of-level popup over the board
          --demo shop|settings      show the shop or the settings popup, working on the game's services
          --demo spin|chest         show the spin wheel or the star chest over the board
          --bench-frames N          measure N frames after a warm-up, print the figures and quit
          --first-frame-exit        print "first frame presented" once on screen and quit
          --first-frame-of SCENE    print "first frame of SCENE presented" once that scene (Launcher, Menu,
                                    Play) is on screen and quit
          --play-sound NAME[,NAME]  start the game's services and play these sounds (say, click) together once they are ready
          --level N                 go straight to the play screen on level N
          --autoplay-taps K         with --level: tap K tiles by script once play starts
          --autoplay-spread         the scripted taps fill the tray without completing triples
          --ads MODE                how the stand-in ad networks behave: instant (default; start at once,
                                    always fill), slow (2 s to start and to load each ad), late (5 s to
                                    start and to load each ad, longer than the game waits), no-fill (start,
                                    every load fails), show-fails (ads load, every full-screen ad fails as
                                    it is shown), failing (never start, nothing loads)
          --ads NET=MODE,...        a mode per network, admob and engineads (one not named is instant):
                                    --ads admob=no-fill shows the second network serving
          --record FILE             record the run (input, frames, starting save) into FILE until the
                                    window closes; the game then runs on a fixed step of 1/60 s
          --replay FILE             play a recording back in the window, print the final state's digest,
                                    exit 0 when it equals the recorded one, 1 with the first difference
          --headless                with --replay: no window, as fast as possible
          --report-positions FILE   keep writing the positions of the buttons and tiles on screen to FILE,
                                    and, while a level is played, where the play screen's header, board,
                                    tray, boosters and banner lie in the window
          --version                 print the version and quit
          --help                    this text
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a one-line message on bad input.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // With no arguments this object of defaults passes the final check and is what the caller
        // gets.
        var result = new CommandLine();
        // The index also moves inside Value, so an option with a value uses up two arguments in
        // one pass.
        for (var i = 0; i < args.Count; i++)
        {
            // Kept in a local before Value moves the index, so that error messages still name the
            // option and not its value.
            var name = args[i];
            string Value()
            {
                // Only a missing argument is refused. Whatever comes next is taken as the value
                // even if it looks like an option: "--seed --level" fails in Integer, while
                // "--screenshot --headless" yields a file named "--headless".
                if (i + 1 >= args.Count) throw new FormatException($"{name} needs a value.");
                return args[++i];
            }
            // Only the matching arm runs, so flags leave the next argument alone. Each arm copies
            // the settings gathered so far, so a repeated option ends with its last value: "--seed
            // 1 --seed 2" gives 2. A repeated --ads likewise replaces the earlier networks and
            // does not merge with them.
            result = name switch
            {
                "--size" => WithSize(result, Value()),
                "--fullscreen" => result with { Fullscreen = true },
                "--screenshot" => result with { ScreenshotPath = NonEmpty(name, Value()) },
                "--screenshot-after" => result with { ScreenshotAfter = Seconds(name, Value()) },
                "--quit-after" => result with { QuitAfter = Seconds(name, Value()) },
                "--seed" => result with { Seed = Integer(name, Value(), int.MinValue) },
                "--data-dir" => result with { DataDirectory = NonEmpty(name, Value()) },
                "--demo" => result with { Demo = DemoMode(Value()) },
                "--demo-sprites" => result with { DemoSprites = Integer(name, Value(), 0) },
                "--bench-frames" => result with { BenchFrames = Integer(name, Value(), 1) },
                "--first-frame-exit" => result with { ExitAfterFirstFrame = true },
                "--first-frame-of" => result with { ExitAfterFirstFrameOf = NonEmpty(name, Value()) },
                "--play-sound" => result with { PlaySound = Value().Split(',').Select(v => Sound(name, v.Trim())).ToArray() },
                "--level" => result with { Level = Integer(name, Value(), 1) },
                "--autoplay-taps" => result with { AutoplayTaps = Integer(name, Value(), 0) },
                "--autoplay-spread" => result with { AutoplaySpread = true },
                "--ads" => result with { Ads = AdsMode(name, Value()) },
                "--record" => result with { RecordPath = NonEmpty(name, Value()) },
                "--replay" => result with { ReplayPath = NonEmpty(name, Value()) },
                "--headless" => result with { Headless = true },
                "--report-positions" => result with { ReportPositionsPath = NonEmpty(name, Value()) },
                "--help" or "-h" => result with { ShowHelp = true },
                "--version" => result with { ShowVersion = true },
                _ => throw new FormatException($"Unknown option '{name}' (see --help)."),
            };
        }
        // Has to wait until the loop ends: in "--headless --replay run.rec" the first option would
        // look wrong if it were checked on its own.
        return Checked(result);
    }

    /// <summary>
    /// Holds the rules between options and returns the same object when they are met. Code that
    /// builds the record directly, without Parse, does not pass through them.
    /// </summary>
    private static CommandLine Checked(CommandLine c)
    {
        if (c.Headless && c.ReplayPath == null) throw new FormatException("--headless goes with --replay FILE.");
        if (c.RecordPath != null && c.ReplayPath != null) throw new FormatException("--record and --replay cannot be used together.");
        if (c.RecordPath != null && c.Demo != null) throw new FormatException("--record records the game, not a --demo screen.");
        return c;
    }

    /// <summary>
    /// Sets SizeGiven along with the two numbers, so an explicit "--size 540x960" can be told apart
    /// from the same default size.
    /// </summary>
    private static CommandLine WithSize(CommandLine c, string value)
    {
        // Lowercasing lets "800X600" work too. Exactly two parts are required, so "800" and
        // "1x2x3" both fall through to the error.
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return c with { Width = w, Height = h, SizeGiven = true };
        throw new FormatException($"--size wants WIDTHxHEIGHT in pixels (64 to 16384), not '{value}'.");
    }

    private static float Seconds(string name, string value)
    {
        // The invariant culture makes "2.5" read the same on every machine. NaN fails the
        // comparison with 0, and infinity, which the float parser can return, is stopped by
        // IsFinite.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && float.IsFinite(s)) return s;
        throw new FormatException($"{name} wants a number of seconds, not '{value}'.");
    }

    private static int Integer(string name, string value, int minimum)
    {
        // Text such as "2.5" and numbers too large for an int, such as 3000000000, make TryParse
        // return false and get the same message as a value under the minimum.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum) return n;
        // A minimum of int.MinValue means no lower bound, as for --seed, and the message then
        // leaves the bound out.
        throw new FormatException($"{name} wants a whole number{(minimum > int.MinValue ? $" of at least {minimum}" : "")}, not '{value}'.");
    }

    /// <summary>The engine's own demonstration scene, instead of the game.</summary>
    public const string DemoEngine = "engine";

    /// <summary>
    /// Matches the constants held here and asks each showcase about its own modes. A mode added to
    /// a showcase is accepted at once, but the list in the error message is typed by hand and must
    /// be extended too.
    /// </summary>
    private static string DemoMode(string value)
        => value == DemoEngine || Nubrio.Desktop.Demo.PopupShowcase.IsMode(value) || Nubrio.Desktop.Demo.EndPopupShowcase.IsMode(value)
           || Nubrio.Desktop.Demo.ShopPopupsShowcase.IsMode(value) || Nubrio.Desktop.Demo.RewardShowcase.IsMode(value)
           || value == MenuDemo.Mode || value == "ad"
            ? value
            : throw new FormatException($"--demo wants engine, popup, notices, win, nomove, lose, pause, shop, settings, spin, chest, menu or ad, not '{value}'.");

    /// <summary>
    /// The parsing is left to SimulatedAdNetworks. When it reports a specific fault, that is added
    /// in brackets after the general list of modes and networks.
    /// </summary>
    private static SimulatedAdNetworks AdsMode(string name, string value)
        => SimulatedAdNetworks.TryParse(value, out var networks, out var fault)
            ? networks
            : throw new FormatException($"{name} wants {string.Join(", ", SimulatedNetwork.ModeNames)}, or NETWORK=MODE pairs "
                + $"of {string.Join(" and ", SimulatedAdNetworks.NetworkNames)}, not '{value}'{(fault == null ? "" : " (" + fault + ")")}.");

    private static SoundId Sound(string name, string value)
    {
        // Searches the table backwards, from clip name to id, and returns the first match. The
        // comparison is exact and case-sensitive, and one unknown name in a comma-separated list
        // rejects the whole option.
        foreach (var (id, clip) in AppInitializer.SoundDict)
            if (clip == value) return id;
        throw new FormatException($"{name} wants one of the game's sound names ({string.Join(", ", AppInitializer.SoundDict.Values)}), not '{value}'.");
    }

    /// <summary>
    /// Refuses blank text only and returns the rest untrimmed. Whether the file or folder exists is
    /// not looked at, nor whether the scene name given to --first-frame-of is a known one.
    /// </summary>
    private static string NonEmpty(string name, string value)
        => string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{name} wants a path.") : value;
}
