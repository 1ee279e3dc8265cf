/*
 * Checks the order of component callbacks, the effect of an inactive parent, a throwing Update,
 * and the replacement of scenes. Entities are made on a headless host, and each Step runs one
 * frame; Recorder lists its callbacks as they come, so a test can compare that list before and
 * after a step. SceneLoadTests drives its host the same way but reads the scene list and the
 * entities' states instead.
 */
using Engine;
using Engine.Headless;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var e = new Entity("a");
        var r = e.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame; Start waits for the first
        // Step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        _host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);

        Entity.Destroy(e);
        Assert.False(e.IsAlive);
        Assert.False(e.IsDestroyed);
        _host.Step();
        Assert.True(e.IsDestroyed);
        // Only the tail is compared, so whatever the dying entity received earlier in this frame
        // is left open.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls.TakeLast(2));
    }

    [Fact]
    public void Inactive_parent_defers_awake_until_activation()
    {
        var parent = new Entity("p");
        parent.SetActive(false);
        var child = new Entity("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.Calls[^1]);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        var lines = new List<string>();
        _host.App.Log.Logged += (_, m) => lines.Add(m);
        // Added before the recorder, so its exception comes first and would keep ok from updating
        // if it ended the pass.
        new Entity("bad").AddComponent<Throwing>();
        var ok = new Entity("ok").AddComponent<Recorder>();
        _host.Step();
        Assert.Contains("Update", ok.Calls);
        Assert.Contains(lines, l => l.Contains("boom"));
    }

    private sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_single_load_replaces_every_scene_and_keeps_kept_entities()
    {
        var scenes = _host.App.Scenes;
        scenes.Register("A", _ => new Entity("a"));
        scenes.Register("B", _ => new Entity("b"));
        var kept = new Entity("kept");
        // Made before scene A is loaded, so it has to outlast both the load of A and that of B.
        kept.KeepAcrossScenes();
        scenes.LoadSceneNow("A");
        // Fetched while A is the active scene; after the next load, FindRoot would search B.
        var a = scenes.ActiveScene.FindRoot("a");

        var load = scenes.LoadSceneAsync("B");
        Assert.NotNull(a);
        _host.Step();

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(new[] { "B" }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(a!.IsDestroyed);
        Assert.True(kept.IsAlive);
        Assert.NotNull(scenes.ActiveScene.FindRoot("b"));
    }
}
