/*
 * Checks the Linux release archive in three ways: its contents, a full start and play on a virtual
 * screen, and its menu entry being installed and removed. Each test skips itself when no archive
 * is named, then unpacks a copy of its own through Unpack, which records the folder so that
 * Dispose can delete it. Play drives one run of the game and hands back its output; Shell and Run
 * start the short-lived commands. The expected version comes from the repository, not from the
 * archive, so an archive built from another version fails.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;

namespace EndToEnd;

/// <summary>
/// The players' Linux archive, as a player gets it: unpacked into a fresh folder, started from
/// somewhere else with a home folder that has never seen the game, played up to the first frame
/// that takes a tap, and closed. Runs when ./test.sh has built the archive (see <see cref="ReleaseArchive"/>).
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ReleaseArchiveTests : IClassFixture<VirtualScreen>, IDisposable
{
    /// <summary>
    /// The reason shown for a skipped test when the variable is unset or empty.
    /// </summary>
    private const string NotBuilt = "no release archive named in " + ReleaseArchive.Variable + " (./test.sh builds one)";
    /// <summary>
    /// The base name shared by the desktop entry, the metainfo file and the icons, both in the
    /// archive and in the player's data folder.
    /// </summary>
    private const string Id = "com.oakrill.nubrio";
    /// <summary>
    /// Each size is both a folder name and the expected pixel size: 48 stands for the folder 48x48
    /// holding a 48 by 48 PNG.
    /// </summary>
    private static readonly int[] IconSizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };

    /// <summary>Time-outs, not measurements: a start that takes longer than this has hung.</summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30), RunLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// One screen serves the whole class, as xUnit shares a class fixture between its tests; the
    /// other fields are made anew for each test.
    /// </summary>
    private readonly VirtualScreen _screen;
    /// <summary>
    /// Null when no archive is named. A test has to skip on null before it calls Unpack, which
    /// relies on a value.
    /// </summary>
    private readonly string? _archive = ReleaseArchive.Path();
    private readonly List<string> _folders = new();

    public ReleaseArchiveTests(VirtualScreen screen) => _screen = screen;

    /// <summary>
    /// xUnit calls this after each test, failed ones included, so the unpacked copies don't pile up
    /// in the temporary folder.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in _folders) ReleaseArchive.DeleteFolder(folder);
    }

    /// <summary>
    /// Records the folder before handing it out. Deleting it later also removes its parent, which
    /// has a random name and was made for this folder alone.
    /// </summary>
    private string Fresh(string name)
    {
        var folder = ReleaseArchive.FreshFolder(name);
        _folders.Add(folder);
        return folder;
    }

    private string Unpack(string into) => ReleaseArchive.Unpack(_archive!, Fresh(into));

    [SkippableFact]
    public void The_archive_holds_the_game_its_menu_entry_icons_readme_and_every_licence()
    {
        Skip.If(_archive == null, NotBuilt);
        var version = ReleaseArchive.RepositoryVersion();
        // With GameVersion 1.2 and GameBuildCode 34 the version is 1.2.34, so the name has to be
        // Nubrio-1.2.34-linux-x64.tar.gz, and the one folder inside has the same name without
        // .tar.gz.
        Assert.Equal($"Nubrio-{version}-linux-x64.tar.gz", Path.GetFileName(_archive));
        var root = Unpack("contents");
        Assert.Equal($"Nubrio-{version}-linux-x64", Path.GetFileName(root));

        foreach (var program in new[] { "Nubrio", "add-to-menu.sh" })
            Assert.True(File.GetUnixFileMode(Path.Combine(root, program)).HasFlag(UnixFileMode.UserExecute), $"{program} is not executable");
        Assert.Contains($"Nubrio {version}", File.ReadAllText(Path.Combine(root, "README.txt")));
        // Compares whole lines, so the packed entry must hold the bare program name;
        // add-to-menu.sh is what puts a full path into the installed entry.
        Assert.Contains($"Exec=Nubrio", File.ReadAllLines(Path.Combine(root, "share", "applications", Id + ".desktop")));
        Assert.Contains($"<release version=\"{version}\"", File.ReadAllText(Path.Combine(root, "share", "metainfo", Id + ".metainfo.xml")));
        foreach (var size in IconSizes)
            Assert.Equal((size, size), PngSize(Path.Combine(root, "share", "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png")));

        // Every package the program was published with has its licence in the archive.
        var licences = Path.Combine(root, "licenses");
        // Maps a package name to its licence's file name, from tab-separated lines; blank lines
        // and # comments are dropped. ToDictionary throws on a package listed twice, so each
        // package has one line.
        var index = File.ReadAllLines(Path.Combine(DesktopProgram.RepositoryRoot(), "packaging", "licenses", "packages.tsv"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToDictionary(f => f[0], f => f[1]);
        // The published program's own dependency list says what is really shipped. Its keys read
        // name/version, so Some.Package/1.2.3 becomes Some.Package, and the type filter leaves out
        // entries such as the program's own project.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "Nubrio.deps.json")));
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() == "package")
            .Select(l => l.Name.Split('/')[0])
            .ToList();
        // A package known to be shipped has to be found; otherwise an empty list would let the
        // loop below pass without checking anything.
        Assert.Contains("MonoGame.Framework.DesktopGL", packages);
        foreach (var package in packages)
        {
            Assert.True(index.TryGetValue(package, out var file), $"{package} is shipped but packaging/licenses/packages.tsv names no licence for it");
            Assert.True(File.Exists(Path.Combine(licences, file)), $"the licence of {package} ({file}) is not in the archive");
        }
        // These texts are looked for by name, whether or not a line of the index leads to them,
        // and the length check turns down an empty or stub file.
        foreach (var file in new[] { "Quicksand-OFL.txt", "dotnet-runtime-LICENSE.txt", "dotnet-runtime-THIRD-PARTY-NOTICES.txt", "LGPL-2.0.txt", "Apache-2.0.txt" })
            Assert.True(new FileInfo(Path.Combine(licences, file)) is { Exists: true, Length: > 100 }, $"licences/{file} is missing or empty");
    }

    [SkippableFact]
    public void Started_from_elsewhere_with_a_new_home_it_plays_and_writes_only_into_the_players_folders()
    {
        Skip.If(_archive == null, NotBuilt);
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var install = Unpack("games folder with spaces");
        // Has to be taken before the first start, as it is what the folder is compared with after
        // both runs.
        var untouched = Listing(install);
        var home = Fresh("home");
        var elsewhere = Fresh("somewhere else");

        // Both runs share one home, so the second sees what the first saved. Only the first
        // presses C, which is why exactly one screenshot is expected below.
        var first = Play(install, home, elsewhere, pressC: true);
        var again = Play(install, home, elsewhere, pressC: false);

        // A file added, removed, resized or rewritten in the install folder changes a line of the
        // listing, so equality shows that neither run left a trace there.
        Assert.Equal(untouched, Listing(install));
        Assert.Empty(Directory.EnumerateFileSystemEntries(elsewhere));
        var data = Path.Combine(home, ".local", "share", "Nubrio");
        foreach (var file in new[] { "prefs.db", "engine.log" })
            Assert.True(File.Exists(Path.Combine(data, file)), $"{file} is not in the data folder {data}");
        Assert.Single(Directory.GetFiles(Path.Combine(home, "Pictures"), "Screenshot_*.png"));
        // A new player's coins are given once: the second start read the saved records back.
        Assert.Contains("Given: New data => Given coin", first);
        Assert.DoesNotContain("Given: New data", again);
    }

    /// <summary>
    /// Starts the unpacked game as a player would, waits for the play screen to take taps (the first
    /// level's play state), optionally presses C, and expects a clean exit. Returns the output.
    /// </summary>
    private string Play(string install, string home, string workingFolder, bool pressC)
    {
        // The full path is needed because the working folder is deliberately not the game's own:
        // files looked up relative to the working folder would not be found.
        var info = new ProcessStartInfo(Path.Combine(install, "Nubrio"))
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game ends by itself through --quit-after; the wait for its exit below depends on
        // that, as nothing here closes the window.
        foreach (var a in new[] { "--size", "540x960", "--quit-after", "4" }) info.ArgumentList.Add(a);
        // Without these variables the data and picture folders follow from HOME, where the caller
        // looks for them, and no Wayland session of the test machine can draw the window away from
        // the virtual screen.
        foreach (var v in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_PICTURES_DIR", "WAYLAND_DISPLAY", DataDirectoryOverride })
            info.Environment.Remove(v);
        info.Environment["HOME"] = home;
        info.Environment["DISPLAY"] = _screen.Display;
        // OpenAL Soft's null driver plays to nowhere, so the run needs no sound device.
        info.Environment["ALSOFT_DRIVERS"] = "null";

        var output = new System.Text.StringBuilder();
        using var playing = new ManualResetEventSlim();
        using var p = new Process { StartInfo = info };
        // Runs on another thread while the test waits, hence the lock and the event. A null line
        // marks the end of the stream. The state change in the log is the sign that the play
        // screen has started.
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains("Game state changed Playing", StringComparison.Ordinal)) playing.Set();
        };
        var errors = new System.Text.StringBuilder();
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        p.Start();
        // Both streams are read all the time, since a full pipe would block the game and look like
        // a hang.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            Assert.True(playing.Wait(StartLimit), $"the play screen did not start within {StartLimit.TotalSeconds} s:\n{output}\n{errors}");
            if (pressC)
            {
                // With --sync xdotool waits until a visible window has exactly this title. More
                // than one match gives one id a line, and the first is taken.
                var window = _screen.Tool("search", "--sync", "--onlyvisible", "--name", "^Nubrio$").Split('\n')[0];
                // The key goes to whatever has the keyboard focus. The fixture starts no window
                // manager to hand focus out, so the pointer is first put inside the window.
                _screen.Tool("mousemove", "--window", window, "10", "10");
                _screen.Tool("key", "c");
            }
            Assert.True(p.WaitForExit(RunLimit), $"the game did not quit within {RunLimit.TotalSeconds} s");
            p.WaitForExit(); // the end of the redirected output
            // All of standard output followed by all of standard error, not in the order of time;
            // the callers search it for log lines.
            var text = output + errors.ToString();
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}:\n{text}");
            Assert.DoesNotContain("Unhandled exception", text);
            Assert.DoesNotContain("[Error]", text);
            return text;
        }
        finally
        {
            // Reached with the game still running only when a check or a wait above failed; the
            // process must not outlive its test and keep using the shared screen.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>The variable the engine reads as a data folder; a test machine may have it set.</summary>
    private const string DataDirectoryOverride = "APP_DATA_DIR";

    /// <summary>
    /// Needs no screen, since the program is only asked for its version, so this test skips for a
    /// missing archive alone.
    /// </summary>
    [SkippableFact]
    public void The_menu_entry_starts_the_game_from_a_folder_with_awkward_characters_and_goes_again()
    {
        Skip.If(_archive == null, NotBuilt);
        // Spaces, quotes, the dollar sign, backtick, percent sign and backslash each have a
        // meaning in a shell or in an Exec line, so a path written without proper escaping would
        // come out changed.
        var install = Unpack("Games, 'mine' \"too\" $HOME `x` 100% \\back");
        var data = Fresh("xdg data");

        var (code, _, errors) = Shell(install, data, "add-to-menu.sh");
        Assert.True(code == 0, errors);
        var entry = Path.Combine(data, "applications", Id + ".desktop");
        // Single throws unless the entry has exactly one Exec line; the range then cuts off the
        // key and keeps the value.
        var exec = File.ReadLines(entry).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        var command = DesktopExec.Arguments(exec);
        // Exactly one argument is expected: a space left unquoted would split the path into
        // several.
        Assert.Equal(new[] { Path.Combine(install, "Nubrio") }, command);
        foreach (var size in IconSizes)
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png")), $"no {size} px icon");
        // The validator is optional, and without it the test goes on with its other checks.
        if (VirtualScreen.Which("desktop-file-validate") != null)
        {
            var (valid, report, _) = Run(new ProcessStartInfo("desktop-file-validate") { ArgumentList = { entry } });
            Assert.True(valid == 0, report);
        }
        // Starts the path read back from the entry rather than the known install path, so the
        // entry itself is shown to lead to a working program.
        var (started, version, _) = Run(new ProcessStartInfo(command[0]) { ArgumentList = { "--version" } });
        Assert.Equal(0, started);
        Assert.Equal($"Nubrio {ReleaseArchive.RepositoryVersion()}", version.Trim());

        (code, _, errors) = Shell(install, data, "add-to-menu.sh", "--remove");
        Assert.True(code == 0, errors);
        Assert.False(File.Exists(entry));
        // GetFiles throws when the folder is gone, so removal is expected to leave the icons
        // folder in place with no PNG anywhere below it.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), "*.png", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The first item of command is a program inside the folder and the rest are its arguments.
    /// XDG_DATA_HOME sends what the script installs to a test folder instead of the user's own
    /// menu.
    /// </summary>
    private static (int Code, string Out, string Error) Shell(string folder, string dataHome, params string[] command)
    {
        // A relative program is found from this process's folder, not the working folder.
        var info = new ProcessStartInfo(Path.Combine(folder, command[0])) { WorkingDirectory = folder };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = dataHome;
        return Run(info);
    }

    /// <summary>
    /// Sets the redirection itself, so callers give only the program, arguments and environment.
    /// The limit is 30 seconds.
    /// </summary>
    private static (int Code, string Out, string Error) Run(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return DesktopProgram.Run(info, TimeSpan.FromSeconds(30));
    }

    /// <summary>Every file and folder under the root with its size and time of last change.</summary>
    private static List<string> Listing(string root)
        => Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(path => new FileInfo(path))
            .Select(f => $"{Path.GetRelativePath(root, f.FullName)} {(f.Attributes.HasFlag(FileAttributes.Directory) ? -1 : f.Length)} {f.LastWriteTimeUtc.Ticks}")
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// Reads the size without decoding the picture: 8 bytes of signature, 4 of chunk length and 4
    /// of chunk type put the big-endian width at byte 16 and the height at byte 20. ReadExactly
    /// throws on a file shorter than 24 bytes.
    /// </summary>
    private static (int Width, int Height) PngSize(string path)
    {
        var header = new byte[24];
        using (var file = File.OpenRead(path)) file.ReadExactly(header);
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
