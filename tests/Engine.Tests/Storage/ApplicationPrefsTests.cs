/*
 * Checks that an application keeps its preferences in prefs.db under its data folder and that a
 * later host finds them there.
 */
using Engine.Headless;

namespace Engine.Tests.Storage;

public sealed class ApplicationPrefsTests
{
    [Fact]
    public void The_application_store_lives_in_the_data_folder_and_saves_on_dispose()
    {
        using var dir = new TempFolder();
        var options = new ApplicationOptions { DataDirectory = dir.Path, LogToConsole = false, LogToFile = false };
        using (var host = new HeadlessHost(options))
        {
            Assert.Equal(Path.Combine(dir.Path, "prefs.db"), host.App.Prefs.FilePath);
            // No Save is called; disposing the host has to write the value.
            Prefs.SetInt("level", 3);
        }
        using var again = new HeadlessHost(options);
        Assert.Equal(3, again.App.Prefs.GetInt("level"));
    }
}
