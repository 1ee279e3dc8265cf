namespace EndToEnd;

/// <summary>The program's version is the one of Directory.Build.props, with no display needed to ask.</summary>
public sealed class VersionTests
{
    [Fact]
    public void Version_prints_the_repositorys_one_version_and_quits()
    {
        var (code, output, errors) = DesktopProgram.Run(DesktopProgram.StartInfo(display: null, "--version"), TimeSpan.FromSeconds(30));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Equal($"Nubrio {ReleaseArchive.RepositoryVersion()}", output.Trim());
    }
}
