namespace Engine;

/// <summary>
/// Scenes by name. Each name has a build function that creates the scene's entities.
/// Loads and unloads requested during a frame are carried out at its end, after deferred
/// destruction; the returned tasks complete once the change is done.
/// </summary>
public sealed class SceneManager
{
    private readonly Application _app;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<(string name, SceneLoadMode mode, bool unload, TaskCompletionSource<Scene?> done)> _requests = new();

    /// <summary>Holds entities kept across scene loads; never unloaded.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene new root entities go to: the last one loaded (or set).</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    internal SceneManager(Application app)
    {
        _app = app;
        PersistentScene = new Scene("KeepAcrossScenes");
        ActiveScene = new Scene("Untitled");
        _loaded.Add(ActiveScene);
    }

    public void Register(string name, Action<Scene> build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetScene(string name) => _loaded.Find(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    /// <summary>Requests a load at the end of this frame. An unknown name logs an error and completes with null.</summary>
    public Task<Scene?> LoadSceneAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var tcs = new TaskCompletionSource<Scene?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _requests.Add((name, mode, false, tcs));
        return tcs.Task;
    }

    public void LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single) => _ = LoadSceneAsync(name, mode);

    public Task<Scene?> UnloadSceneAsync(string name)
    {
        var tcs = new TaskCompletionSource<Scene?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _requests.Add((name, SceneLoadMode.Additive, true, tcs));
        return tcs.Task;
    }

    /// <summary>Loads a scene at once. For hosts at start-up and for tests.</summary>
    public Scene? LoadSceneNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            _app.Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        if (mode == SceneLoadMode.Single)
            foreach (var s in _loaded.ToArray()) UnloadNow(s, keepOneLoaded: false);

        var scene = new Scene(name);
        _loaded.Add(scene);
        ActiveScene = scene;
        try { build(scene); }
        catch (Exception e) { _app.Log.Exception(e, $"Building scene '{name}'"); }
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <param name="keepOneLoaded">Whether to open an empty scene when the last one goes, so that new
    /// entities always have a scene; a single load that replaces every scene does not need one.</param>
    private void UnloadNow(Scene scene, bool keepOneLoaded = true)
    {
        scene.DestroyAllRoots();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            if (_loaded.Count == 0 && keepOneLoaded) _loaded.Add(new Scene("Untitled"));
            if (_loaded.Count > 0) ActiveScene = _loaded[^1];
        }
        SceneUnloaded?.Invoke(scene);
    }

    internal void ApplyRequests()
    {
        if (_requests.Count == 0) return;
        var batch = _requests.ToArray();
        _requests.Clear();
        foreach (var (name, mode, unload, done) in batch)
        {
            if (unload)
            {
                var s = GetScene(name);
                if (s != null) UnloadNow(s); else _app.Log.Warning($"Scene '{name}' is not loaded.");
                done.TrySetResult(s);
            }
            else done.TrySetResult(LoadSceneNow(name, mode));
        }
    }
}
