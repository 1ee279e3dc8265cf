/*
 * Loads and unloads scenes by component class, with the scene's name taken from the Scene
 * attribute on that class. WithScenes registers a builder for each named scene, and a builder adds
 * the matching component to a new entity so that the loader has something to find. SceneLoader
 * returns a task, and the tests pass it to the fixture's Finish to get the component.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Loaders;

namespace Framework.Tests.Loaders;

/// <summary>
/// The attribute's text must equal the name registered in WithScenes, since it is the only link
/// between class and scene.
/// </summary>
[Scene("Menu")]
public sealed class MenuScreen : Component { }

[Scene("Overlay")]
public sealed class OverlayScreen : Component { }

public sealed class NamelessScreen : Component { }

public sealed class SceneLoaderTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it with using.
    /// </summary>
    private static FrameworkFixture WithScenes()
    {
        var f = new FrameworkFixture();
        f.App.Scenes.Register("Menu", _ => new Entity("menu").AddComponent<MenuScreen>());
        f.App.Scenes.Register("Overlay", _ => new Entity("overlay").AddComponent<OverlayScreen>());
        return f;
    }

    [Fact]
    public void Loading_by_class_finds_the_scene_s_component_at_the_end_of_the_frame()
    {
        using var f = WithScenes();
        var loading = new SceneLoader().LoadScene<MenuScreen>();
        // The load must not finish inside the call itself, so callers cannot use the scene until a
        // frame has ended.
        Assert.False(loading.IsCompleted);

        var menu = f.Finish(loading);

        Assert.NotNull(menu);
        Assert.Same(menu, f.App.Scenes.ActiveScene.Roots[0].GetComponent<MenuScreen>());
    }

    [Fact]
    public void An_additive_load_asked_to_be_active_becomes_active_one_frame_later()
    {
        using var f = WithScenes();
        var loader = new SceneLoader();
        f.Finish(loader.LoadScene<MenuScreen>());
        var menu = f.App.Scenes.ActiveScene;

        var overlay = f.Finish(loader.LoadScene<OverlayScreen>(additive: true, setActive: true));
        Assert.NotNull(overlay);
        // An additive load leaves the earlier scene in place, so both are loaded at this point.
        Assert.True(menu.IsLoaded);
        Assert.NotNull(f.App.Scenes.GetScene("Overlay"));

        // Loading made it the active scene for its build; the switch asked for lands a frame after.
        f.App.Scenes.SetActiveScene(menu);
        // Menu was just made active by hand, so finding Overlay active after two frames can only
        // come from the loader's own delayed switch.
        f.Host.StepFrames(2);
        Assert.Equal("Overlay", f.App.Scenes.ActiveScene.Name);

        f.Finish(loader.UnloadScene<OverlayScreen>());
        Assert.Null(f.App.Scenes.GetScene("Overlay"));
        Assert.True(menu.IsLoaded);
    }

    [Fact]
    public void A_class_without_a_scene_name_loads_nothing_and_says_why()
    {
        using var f = WithScenes();
        var loading = new SceneLoader().LoadScene<NamelessScreen>();
        // NamelessScreen carries no Scene attribute, so the result is null and an error line names
        // the class. No exception is expected.
        Assert.Null(loading.Value());
        Assert.Contains(f.TextsAt(LogLevel.Error), t => t.Contains("NamelessScreen"));
    }
}
