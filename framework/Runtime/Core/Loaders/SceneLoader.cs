using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Loaders;

/// <summary>The scene-loading service over the engine's scene manager.</summary>
public sealed class SceneLoader : ISceneLoader
{
    public Task<TScene?> LoadScene<TScene>(bool additive = false, bool setActive = false) where TScene : Component
        => LoadScene<TScene>(SceneName<TScene>(), additive, setActive);

    /// <summary>
    /// Loads at the end of this frame, replacing the loaded scenes unless additive, and yields the first
    /// live <typeparamref name="TScene"/> of the loaded scenes (null when there is none). An additive
    /// load with <paramref name="setActive"/> becomes the active scene one frame later.
    /// </summary>
    public async Task<TScene?> LoadScene<TScene>(string? sceneName, bool additive = false, bool setActive = false) where TScene : Component
    {
        if (sceneName == null)
        {
            Application.Current.Log.Error($"Cannot load a scene for {typeof(TScene).Name}: it has no scene name.");
            return null;
        }
        var scenes = Application.Current.Scenes;
        var scene = await scenes.LoadSceneAsync(sceneName, additive ? SceneLoadMode.Additive : SceneLoadMode.Single);
        if (additive && setActive && scene != null)
            Wait.NextFrame().Then(() => { if (scene.IsLoaded) scenes.SetActiveScene(scene); }).Forget();
        return Application.Current.Components.FindFirst<TScene>(includeInactive: true);
    }

    public Task UnloadScene<TScene>() where TScene : Component => UnloadScene<TScene>(SceneName<TScene>());

    public async Task UnloadScene<TScene>(string? sceneName) where TScene : Component
    {
        if (sceneName == null)
        {
            Application.Current.Log.Error($"Cannot unload a scene for {typeof(TScene).Name}: it has no scene name.");
            return;
        }
        await Application.Current.Scenes.UnloadSceneAsync(sceneName);
    }

    public Task<bool> Initialize() => Task.FromResult(true);

    public void Destroy() => LoggerHelper.Log("Destroy SceneLoader");

    private static string? SceneName<TScene>() => AttributeHelper.GetAttribute<SceneAttribute, TScene>()?.Name;
}
