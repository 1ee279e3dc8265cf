using Engine;
using Nubrio.Constants;
using Nubrio.Templates.Scenes;
using Oakrill.Core.Extensions;

namespace Nubrio.Desktop;

/// <summary>
/// The --demo menu switch: the game's services start as they do at launch, then the menu opens
/// whatever level the player has reached, so that it can be looked at on a fresh data folder too.
/// </summary>
internal static class MenuDemo
{
    public const string Mode = "menu";

    public static void Start(Application app)
    {
        MenuSceneTemplate.Register(app);
        PlaySceneTemplate.Register(app);
        GameStartup.RegisterServices();
        OpenWhenReady(app).Forget();
    }

    private static async Task OpenWhenReady(Application app)
    {
        await GameStartup.WaitForServices();
        await app.Scenes.LoadSceneAsync(Scenes.MENU);
    }
}
