/*
 * Lets tests check which scenes the code asks for, since each load request ends in Loads and
 * completes at once.
 */
using Engine;
using Oakrill.Core.Loaders;

namespace Game.Tests.ShopPopups;

/// <summary>A scene loader that records the scenes asked for and loads nothing.</summary>
public sealed class FakeSceneLoader : ISceneLoader
{
    public List<string?> Loads { get; } = new();

    /// <summary>
    /// Uses the type's name as the scene name and passes it to the overload below, so a request is
    /// recorded once.
    /// </summary>
    public Task<TScene?> LoadScene<TScene>(bool additive = false, bool setActive = false) where TScene : Component
        => LoadScene<TScene>(typeof(TScene).Name, additive, setActive);

    public Task<TScene?> LoadScene<TScene>(string? sceneName, bool additive = false, bool setActive = false) where TScene : Component
    {
        Loads.Add(sceneName);
        // Callers get no scene, so they have to cope with null.
        return Task.FromResult<TScene?>(null);
    }

    public Task UnloadScene<TScene>() where TScene : Component => Task.CompletedTask;
    public Task UnloadScene<TScene>(string? sceneName) where TScene : Component => Task.CompletedTask;
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
