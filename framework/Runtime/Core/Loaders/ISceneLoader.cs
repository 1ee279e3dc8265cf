using Engine;
using Oakrill.Core.Services;

namespace Oakrill.Core.Loaders;

/// <summary>Loads and unloads scenes by their scene component's class or by name.</summary>
[Service("ISceneLoader")]
public interface ISceneLoader : IService
{
    Task<TScene?> LoadScene<TScene>(bool additive = false, bool setActive = false) where TScene : Component;
    Task<TScene?> LoadScene<TScene>(string? sceneName, bool additive = false, bool setActive = false) where TScene : Component;
    Task UnloadScene<TScene>() where TScene : Component;
    Task UnloadScene<TScene>(string? sceneName) where TScene : Component;
}
