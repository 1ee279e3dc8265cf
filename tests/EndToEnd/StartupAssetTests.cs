namespace EndToEnd;

/// <summary>
/// A missing or broken asset the game cannot start without: one line naming the file and the fault on
/// standard error, exit code 4, no stack trace. The program runs from a folder of its own whose assets
/// are damaged (the rest of the build, or of the release archive, is linked in; the program itself is
/// copied so that it finds that folder).
/// </summary>
public sealed class StartupAssetTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-e2e-" + Guid.NewGuid().ToString("N"));

    public StartupAssetTests(VirtualScreen screen) => _screen = screen;

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [SkippableTheory]
    [InlineData("no assets folder", "Assets: the game's assets folder is missing")]
    [InlineData("no configuration", "Assets/Configs/config.json: the game configuration is missing")]
    [InlineData("a broken configuration", "Assets/Configs/config.json: the game configuration is broken: ")]
    public void A_missing_or_broken_start_up_asset_exits_with_code_4_and_one_line(string problem, string says)
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var program = BuildWithDamagedAssets(problem);

        var info = DesktopProgram.StartInfo(_screen.Display, "--data-dir", Path.Combine(_folder, "data"), "--quit-after", "5");
        if (ReleaseArchive.Path() != null) info.FileName = program;
        else info.ArgumentList[0] = program;
        var (code, _, error) = DesktopProgram.Run(info, TimeSpan.FromSeconds(60));

        Assert.Equal(4, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Nubrio: cannot start: " + Path.Combine(_folder, "app"), line);
        Assert.Contains(says, line);
        Assert.DoesNotContain("   at ", error);
    }

    private string BuildWithDamagedAssets(string problem)
    {
        var original = ReleaseArchive.Path() != null ? ReleaseArchive.Program() : DesktopProgram.Assembly();
        var built = Path.GetDirectoryName(original)!;
        var program = Path.Combine(_folder, "app", Path.GetFileName(original));
        var app = Path.Combine(_folder, "app");
        Directory.CreateDirectory(app);
        foreach (var entry in Directory.EnumerateFileSystemEntries(built))
        {
            var name = Path.GetFileName(entry);
            var target = Path.Combine(app, name);
            if (name == "Assets") continue;
            // The program's own files are copied: the runtime finds the program's folder through them.
            if ((name == "Nubrio" || name.StartsWith("Nubrio.", StringComparison.Ordinal)) && !name.StartsWith("Nubrio.Game", StringComparison.Ordinal))
                File.Copy(entry, target);
            else File.CreateSymbolicLink(target, entry);
        }
        if (problem == "no assets folder") return program;

        var assets = Path.Combine(app, "Assets");
        Directory.CreateDirectory(Path.Combine(assets, "Configs"));
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(built, "Assets")))
            if (Path.GetFileName(entry) != "Configs") File.CreateSymbolicLink(Path.Combine(assets, Path.GetFileName(entry)), entry);
        if (problem == "a broken configuration") File.WriteAllText(Path.Combine(assets, "Configs", "config.json"), "{ \"maxLevels\": oops }");
        return program;
    }
}
