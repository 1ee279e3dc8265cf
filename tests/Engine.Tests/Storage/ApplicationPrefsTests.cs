/*
 * Checks that an application's preference store is a file in its data folder and that values
 * outlive the application. Each test runs hosts one after another on the same folder: one writes
 * and is disposed, and a later one reads the value back.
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
        // The inner block disposes the first host before the second opens the same file; nothing
        // saves explicitly, so the value reaches the disk through disposal at the latest.
        using (var host = new HeadlessHost(options))
        {
            Assert.Equal(Path.Combine(dir.Path, "prefs.db"), host.App.Prefs.FilePath);
            // The static Prefs writes to the current application's store, which is why the value
            // can be read through the second host's own Prefs.
            Prefs.SetInt("level", 3);
        }
        using var again = new HeadlessHost(options);
        Assert.Equal(3, again.App.Prefs.GetInt("level"));
    }

    [Fact]
    public void A_store_opened_ahead_is_the_store_of_the_application_and_is_closed_with_it_used_or_not()
    {
        using var dir = new TempFolder();
        var options = new ApplicationOptions { DataDirectory = dir.Path, LogToConsole = false, LogToFile = false };
        using (var host = new HeadlessHost(options))
        {
            host.App.OpenPrefsAhead();
            // A repeated call must do no harm: the store obtained afterwards is still a single,
            // attached one.
            host.App.OpenPrefsAhead();
            var store = host.App.Prefs;
            Assert.Same(store, host.App.Prefs);
            Assert.Equal(PreferenceStoreState.Attached, store.State);
            store.SetInt("level", 4);
        }
        // Opened ahead and never asked for: closed all the same, and what was saved is all there.
        using (var unused = new HeadlessHost(options)) unused.App.OpenPrefsAhead();
        // This host opens the file a third time and must find it attachable, which also shows that
        // the unused store before it was released.
        using var again = new HeadlessHost(options);
        again.App.OpenPrefsAhead();
        Assert.Equal(4, again.App.Prefs.GetInt("level"));
        Assert.Equal(PreferenceStoreState.Attached, again.App.Prefs.State);
    }
}
