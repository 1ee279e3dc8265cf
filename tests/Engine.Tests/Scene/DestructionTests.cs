/*
 * Checks when the engine carries out a requested destruction and which callbacks a component still
 * gets until then. The tests build entities on a headless host, drive frames by hand with Step,
 * and read the calls that Log components record. Destroyer, Mover and AddsOnDestroy act from
 * inside a callback, so that the request or change falls at a chosen point of the frame. Two rules
 * run through the scenarios: IsAlive turns false on Entity.Destroy, while OnDestroy and
 * IsDestroyed wait for the end of the frame. The last test compares random rounds with a plain
 * list.
 */
using CsCheck;
using Engine.Headless;

namespace Engine.Tests.Scene;

/// <summary>What a frame does with components whose destruction was asked for, and what destruction leaves behind.</summary>
public sealed class DestructionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Leaves out Awake, OnEnable and OnDisable, so an expected list in a test names just these
    /// four callbacks and says nothing about the others.
    /// </summary>
    private sealed class Log : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>Destroys its target from its Update.</summary>
    private sealed class Destroyer : Component
    {
        public Entity? Target;
        protected internal override void Update()
        {
            if (Target != null) Entity.Destroy(Target);
            // Cleared so that the request is made in one frame and not repeated in later ones.
            Target = null;
        }
    }

    public static TheoryData<string> WhatGoes => new() { "the entity", "its parent", "its grandparent" };

    [Theory]
    [MemberData(nameof(WhatGoes))]
    public void A_component_whose_entity_goes_during_an_earlier_update_gets_no_more_callbacks_that_frame(string whatGoes)
    {
        var grandparent = new Entity("grandparent");
        var parent = new Entity("parent", grandparent.Transform);
        var entity = new Entity("entity", parent.Transform);
        var destroyer = new Entity("destroyer").AddComponent<Destroyer>();
        // Registered after the destroyer: its Update comes later in the same pass.
        var log = entity.AddComponent<Log>();
        // The first frame gets Start out of the way, so that after the clear the list holds just
        // what the second frame adds.
        _host.Step();
        log.Calls.Clear();

        destroyer.Target = whatGoes switch { "the entity" => entity, "its parent" => parent, _ => grandparent };
        Assert.True(log.IsAlive);
        _host.Step();

        // No Update or LateUpdate appears: the destroyer ran first, and the log's entity counted
        // as dying from that moment, even when only an ancestor was named.
        Assert.Equal(new[] { "OnDestroy" }, log.Calls);
        Assert.True(entity.IsDestroyed);
    }

    [Fact]
    public void Destroying_an_ancestor_makes_the_whole_subtree_report_not_alive_at_once()
    {
        var parent = new Entity("parent");
        var child = new Entity("child", parent.Transform);
        var log = child.AddComponent<Log>();

        Entity.Destroy(parent);

        Assert.False(child.IsAlive);
        Assert.False(log.IsAlive);
        Assert.False(child.IsDestroyed); // carried out at the end of the frame
    }

    public static TheoryData<string> HowDestroyed => new() { "the component", "its entity", "its parent" };

    [Theory]
    [MemberData(nameof(HowDestroyed))]
    public void A_component_destroyed_before_its_first_frame_never_starts(string how)
    {
        var parent = new Entity("parent");
        var entity = new Entity("entity", parent.Transform);
        var log = entity.AddComponent<Log>();
        switch (how)
        {
            case "the component": Entity.Destroy(log); break;
            case "its entity": Entity.Destroy(entity); break;
            default: Entity.Destroy(parent); break;
        }

        _host.Step();

        // Start would show here if the frame began new components without looking at whether they,
        // their entity or an ancestor are dying.
        Assert.Equal(new[] { "OnDestroy" }, log.Calls);
        Assert.True(log.IsDestroyed);
    }

    [Fact]
    public void A_new_component_moved_out_from_under_a_dying_parent_starts_in_the_next_frame()
    {
        var dying = new Entity("dying");
        var moved = new Entity("moved", dying.Transform);
        var survivor = moved.AddComponent<Log>();
        Entity.Destroy(dying);
        new Entity("mover").AddComponent<Mover>().Target = moved.Transform;
        // In this frame moved still hangs under the dying parent, so its log gets nothing; Mover's
        // LateUpdate then takes it to the root, before the destruction at the end of the frame
        // reaches it.
        _host.Step();
        _host.Step();

        Assert.True(survivor.IsAlive);
        // One set of calls after two frames shows that the first frame skipped the component.
        Assert.Equal(new[] { "Start", "Update", "LateUpdate" }, survivor.Calls);
    }

    /// <summary>Moves its target to the scene's root from its LateUpdate, before the frame's destruction.</summary>
    private sealed class Mover : Component
    {
        public Transform? Target;
        protected internal override void LateUpdate()
        {
            Target?.SetParent(null);
            Target = null;
        }
    }

    /// <summary>Adds a component and a child to its own entity from OnDestroy.</summary>
    private sealed class AddsOnDestroy : Component
    {
        public Log? Added;
        public Entity? Child;
        protected internal override void OnDestroy()
        {
            Added = Entity.AddComponent<Log>();
            Child = new Entity("late child", Transform);
            Child.AddComponent<Log>();
        }
    }

    [Fact]
    public void What_an_OnDestroy_adds_to_its_dying_entity_is_destroyed_with_it()
    {
        // Taken before anything is created, so the final count also catches a component that
        // stayed registered without being a Log.
        var baseline = _host.App.Components.Count;
        var entity = new Entity("dying");
        var adder = entity.AddComponent<AddsOnDestroy>();
        _host.Step();

        Entity.Destroy(entity);
        _host.Step();

        Assert.True(adder.Added!.IsDestroyed);
        Assert.True(adder.Child!.IsDestroyed);
        Assert.Empty(entity.Components);
        Assert.Null(entity.GetComponent<Log>());
        Assert.Empty(_host.App.Components.FindAll<Log>(includeInactive: true));
        Assert.Equal(baseline, _host.App.Components.Count);
    }

    [Fact]
    public void Unloading_a_scene_destroys_every_root_and_leaves_no_component_registered()
    {
        var scenes = _host.App.Scenes;
        var logs = new List<Log>();
        scenes.Register("Big", _ =>
        {
            for (var i = 0; i < 50; i++)
            {
                var root = new Entity($"root{i}");
                logs.Add(root.AddComponent<Log>());
                logs.Add(new Entity("child", root.Transform).AddComponent<Log>());
            }
        });
        scenes.Register("Empty", _ => { });
        scenes.LoadSceneNow("Big");
        // Less the 100 logs (50 roots, each with one child), what remains is the count the host
        // has without the scene.
        var baseline = _host.App.Components.Count - logs.Count;

        scenes.LoadSceneNow("Empty");
        _host.Step();

        Assert.All(logs, l => Assert.True(l.IsDestroyed));
        Assert.Equal(baseline, _host.App.Components.Count);
    }

    /// <summary>Records the frame's Update order into a shared list.</summary>
    private sealed class Ordered : Component
    {
        public List<int>? Seen;
        public int Id;
        protected internal override void Update() => Seen!.Add(Id);
    }

    [Fact]
    public void Random_adds_and_destructions_keep_registration_order_for_updates_and_lookups()
    {
        // Each round: add some components, destroy some (deferred or at once), step; the registry must
        // agree with a plain list kept in registration order.
        var ops = Gen.Select(Gen.Int[0, 6], Gen.Int[0, 1000].Array[0, 8], Gen.Bool).Array[1, 12];
        ops.Sample(rounds =>
        {
            // A host per sample keeps the components of one sample out of the next one's lookups.
            using var host = new HeadlessHost();
            var seen = new List<int>();
            var model = new List<Ordered>();
            var nextId = 0;
            foreach (var (adds, picks, immediate) in rounds)
            {
                for (var i = 0; i < adds; i++)
                {
                    var c = new Entity(host.App, $"e{nextId}").AddComponent<Ordered>();
                    c.Seen = seen;
                    c.Id = nextId++;
                    model.Add(c);
                }
                foreach (var pick in picks)
                {
                    if (model.Count == 0) break;
                    // The remainder maps any pick onto a live entry: pick 17 with 5 in the model
                    // takes index 2.
                    var victim = model[pick % model.Count];
                    // Dropped from the model at once even when the destruction is deferred, so no
                    // victim is picked twice and the order of the rest is kept.
                    model.Remove(victim);
                    if (immediate) Entity.DestroyImmediate(victim.Entity); else Entity.Destroy(victim.Entity);
                }
                host.Step();
                // The step before starts the new components and finishes deferred destructions;
                // its record is thrown away so that seen holds exactly one settled frame.
                seen.Clear();
                host.Step();
                Assert.Equal(model.Select(m => m.Id), seen);
                Assert.Equal(model.Select(m => m.Id), host.App.Components.FindAll<Ordered>().Select(o => o.Id));
            }
        }, iter: 100, threads: 1);
    }
}
