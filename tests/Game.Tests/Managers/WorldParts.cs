using Engine;
using Engine.Headless;
using Nubrio.Serializers;
using Oakrill.Core.Ads;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Game.Tests.Managers;

/// <summary>The pieces the game's test worlds build the same way: the game's records and the popup screen.</summary>
internal static class WorldParts
{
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

    /// <summary>A screen canvas above the board's with the container popups open in.</summary>
    public static PopupContainer PopupScreen()
    {
        var canvas = Ui.Canvas("Screen", "UI", 10);
        return Ui.Panel(canvas, "PopupContainer").Entity.AddComponent<PopupContainer>();
    }
}
