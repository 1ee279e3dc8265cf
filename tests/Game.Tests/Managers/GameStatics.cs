using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;
using Oakrill.Core.Audio;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.Core.UI;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Game.Tests.Managers;

/// <summary>
/// Tests that go through process-wide state (the current engine, the service registry, the tuning
/// values, the play screen instance) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";

    /// <summary>
    /// Puts every process-wide value the game keeps back to how a fresh launch finds it: the service
    /// registry and its cache, the tuning values, the scene and singleton instances, the board's
    /// statics, the click gates and the animation and analytics settings.
    /// Popup instances stay with the worlds that open them.
    /// </summary>
    public static void ResetAll()
    {
        ServiceLocator.ResetForTests();
        ServiceFactory.ResetForTests();
        InitializingHelper.ResetForTests();
        GameConfiguration.ResetForTests();
        ButtonHandler.ResetForTests();
        AnalyticsHelper.ResetForTests();
        SettingNBUIButton.ResetForTests();
        UIAnimationSettings.ResetForTests();
        NotificationManager.ResetForTests();
        AudioPlayer.ResetForTests();
        FirebasePlugin.ResetForTests();
        LauncherScene.ResetForTests();
        MenuScene.ResetForTests();
        PlayScene.ResetForTests();
        Level.ResetForTests();
        Level.LIST_START_MOVE_TYPE.Clear();
        AdMode.ResetForTests();
    }

    /// <summary>Forgets the live instance of every popup class, for worlds that open any of them.</summary>
    public static void ResetPopups()
    {
        AboutPopup.ResetForTests();
        BuyItemPopup.ResetForTests();
        ChestPopup.ResetForTests();
        FeedbackPopup.ResetForTests();
        GDPRPopup.ResetForTests();
        LevelPopup.ResetForTests();
        LosePopup.ResetForTests();
        NoMovePopup.ResetForTests();
        PausePopup.ResetForTests();
        PiggyBankPopup.ResetForTests();
        RatePopup.ResetForTests();
        RewardPopup.ResetForTests();
        SettingsPopup.ResetForTests();
        ShopPopup.ResetForTests();
        SpinPopup.ResetForTests();
        WinPopup.ResetForTests();
    }

    /// <summary>Removes a world's data folder; a file another handle still holds is left for the system's temp clean-up.</summary>
    public static void DeleteDataDirectory(string path)
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
