using Engine;
using Engine.Headless;
using Nubrio.Serializers;
using Oakrill.Core.Ads;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Game.Tests.Managers;

/// <summary>The pieces the test worlds build the same way: the quiet headless engine, the game's records and the popup screen.</summary>
internal static class WorldParts
{
    /// <summary>A headless engine on a fixed seed that writes its log to neither console nor file; the worlds collect it from the log event.</summary>
    public static HeadlessHost QuietHost(string dataDirectory, int seed = 1, AppIdentity? identity = null, bool logToFile = false)
        => new(new ApplicationOptions
        {
            DataDirectory = dataDirectory,
            LogToConsole = false,
            LogToFile = logToFile,
            Seed = seed,
            Platform = PlatformKind.Headless,
            Identity = identity ?? AppIdentity.Default,
        });

    /// <summary>Registers the profile, reward, store, settings and rating records, and the ad record when asked.</summary>
    public static DataService RegisterGameRecords(this DataService data, bool withAdRecord = false)
    {
        data.Register(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED, ProfileData.Load)
            .Register(RewardData.FILE_NAME, RewardData.IS_ENCRYPTED, RewardData.Load)
            .Register(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED, StoreData.Load)
            .Register(SettingsData.FILE_NAME, SettingsData.IS_ENCRYPTED, SettingsData.Load)
            .Register(RatingData.FILE_NAME, RatingData.IS_ENCRYPTED, RatingData.Load);
        if (withAdRecord) data.Register(AdData.FILE_NAME, false, AdData.Load);
        return data;
    }

    /// <summary>Removes a world's data folder; a file another handle still holds is left for the system's temp clean-up.</summary>
    public static void DeleteDataDirectory(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>A screen canvas above the board's with the container popups open in.</summary>
    public static PopupContainer PopupScreen()
    {
        var canvas = Ui.Canvas("Screen", "UI", 10);
        return Ui.Panel(canvas, "PopupContainer").Entity.AddComponent<PopupContainer>();
    }
}
