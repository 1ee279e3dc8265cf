using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Scenes;

namespace Game.Tests.PlayScreen;

/// <summary>The launcher: version, progress, then the first screen once every service is ready.</summary>
public sealed class LauncherTests
{
    [Fact]
    public void The_launcher_shows_the_version_and_a_new_player_goes_to_the_play_screen()
    {
        using var world = new PlayWorld();
        LauncherSceneTemplate.Register(world.App);
        world.App.Scenes.LoadSceneNow(Scenes.LAUNCHER);
        var launcher = LauncherScene.Instance;
        Assert.NotNull(launcher);
        // The services are ready already, so the launcher starts, shows itself and moves on in one frame.
        world.Host.StepFrames(1);
        var platform = world.App.Platform;
        Assert.Equal($"{platform.Version}.{platform.BuildCode}", launcher!.textVersion!.Value);
        Assert.Equal(1f, launcher.progressFill!.FillAmount);

        Assert.True(world.Host.RunUntil(() => PlayScene.Instance != null, 2f), "the play screen did not open");
        Assert.Equal(1, PlayScene.Instance!.levelIdx);
        Assert.Null(LauncherScene.Instance);
    }
}
