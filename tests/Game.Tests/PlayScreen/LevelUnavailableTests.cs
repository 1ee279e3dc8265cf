/*
 * Opens the play screen on a level number that has no level file and follows the player's way out:
 * the panel's message, the logged path, then a tap that loads the menu.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;

namespace Game.Tests.PlayScreen;

public sealed class LevelUnavailableTests : IDisposable
{
    private readonly PlayWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_level_that_cannot_be_read_says_so_on_the_play_screen_and_leads_back_to_the_menu()
    {
        // PlayWorld registers the play scene but not the menu, which the panel's button needs as
        // its target.
        MenuSceneTemplate.Register(_world.App);
        // The shipped levels end long before this one.
        _world.Config.maxLevels = 5000;
        _world.Levels.LastLevel = 4000;
        // Loaded directly, because PlayWorld.Open waits for GameState.Playing, which a level that
        // failed to load never reaches.
        var load = ServiceFactory.Loader!.LoadScene<PlayScene>();
        Assert.True(_world.Host.RunUntil(() => load.IsCompleted, 2f));
        _world.Run(1f);

        Assert.Null(_world.Play.CurrentLevel);
        var panel = Assert.Single(_world.App.Components.FindAll<LevelUnavailablePanel>());
        Assert.Equal("Level 4000 cannot be loaded: its file is missing or damaged.", panel.txtMessage!.Value);
        Assert.Contains(_world.Lines, l => l.Contains("Levels/Level4000", StringComparison.Ordinal));

        _world.Host.TapScreen(((RectTransform)panel.btnMenu!.Transform).ScreenRect.Center);
        Assert.True(_world.Host.RunUntil(() => _world.App.Scenes.ActiveScene.Name == Scenes.MENU, 3f), "the menu did not open");
    }
}
