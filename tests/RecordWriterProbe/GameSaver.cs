using Engine;
using Engine.Headless;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Managers;
using Nubrio.Serializers;
using Oakrill.Core.Services;

namespace RecordWriterProbe;

/// <summary>
/// Saves through the game's own code, one generation after another: the wallet (coins n, an Undo
/// stock that must agree with them) through the store service, then the progress (level reached and
/// chosen, agreeing with each other and with the coins) through the level service. Prints "saved N"
/// after each generation is on disk, until the parent kills it.
/// </summary>
internal static class GameSaver
{
    /// <summary>The level both progress fields hold in generation <paramref name="n"/> (within the shipped levels, or loading would clamp it).</summary>
    public static int LevelOf(int n) => n % 40 + 1;

    /// <summary>The Undo stock the wallet holds in generation <paramref name="n"/>.</summary>
    public static int UndoOf(int n) => n % 1000;

    public static int Run(string dataFolder, int generation)
    {
        using var host = new HeadlessHost(new ApplicationOptions { DataDirectory = dataFolder, LogToConsole = false, LogToFile = false, Platform = PlatformKind.Headless });
        var data = new DataService();
        data.Register(StoreData.FILE_NAME, StoreData.IS_ENCRYPTED, StoreData.Load)
            .Register(ProfileData.FILE_NAME, ProfileData.IS_ENCRYPTED, ProfileData.Load);
        ServiceLocator.Provide(data);
        var store = new StoreManager(_ => { });
        var levels = new LevelManager();
        for (; ; generation++)
        {
            store.SetAmount(CurrencyType.Coin, generation);
            store.SetBoosterCount(BoosterType.Undo, UndoOf(generation));
            levels.LastLevel = LevelOf(generation);
            levels.CurrentLevel = LevelOf(generation);
            if (host.App.Prefs.HasUnsavedChanges) return 1;
            try
            {
                Console.Out.WriteLine($"saved {generation}");
                Console.Out.Flush();
            }
            catch (IOException)
            {
                // The parent is gone.
                return 0;
            }
        }
    }
}
