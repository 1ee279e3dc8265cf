/*
 * Pins down when trigger events are raised, for whom and in what order. Box builds an entity with
 * a collider and a recorder, and the recorders write to one shared log, so the order across
 * colliders can be checked. Events appear in the log only after the host has stepped; tests change
 * positions or switches, step, and compare the log. Clearing the log between phases leaves only
 * the events of the latest change.
 */
using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a square centred on the given position, local to the parent if there is one. With size
    /// 1, a box at 0 spans -0.5 to 0.5 and one at 0.5 spans 0 to 1, the overlap used in many tests
    /// here.
    /// </summary>
    private (Entity entity, BoxCollider box, TriggerRecorder rec) Box(string name, float x, float y, float size = 1f, Transform? parent = null)
    {
        var e = new Entity(name, parent);
        e.Transform.LocalPosition = new Vector3(x, y, 0);
        var box = e.AddComponent<BoxCollider>();
        box.Size = new Vector2(size, size);
        var rec = e.AddComponent<TriggerRecorder>();
        rec.SharedLog = _log;
        return (e, box, rec);
    }

    [Fact]
    public void Overlap_enters_both_sides_once_and_moving_apart_exits_both()
    {
        var a = Box("a", 0, 0);
        var b = Box("b", 0.5f, 0);
        _host.Step();
        Assert.Equal(new[] { "a enter:b", "b enter:a" }, _log);

        _host.StepFrames(3);
        Assert.Equal(2, _log.Count); // staying overlapped says nothing

        b.entity.Transform.LocalPosition = new Vector3(1.0f, 0, 0); // edges touch: no overlap
        _host.Step();
        Assert.Equal(new[] { "a exit:b", "b exit:a" }, _log.Skip(2));
    }

    [Fact]
    public void A_collider_never_meets_itself_nor_another_collider_of_its_entity()
    {
        var a = Box("a", 0, 0);
        var second = a.entity.AddComponent<BoxCollider>();
        // The larger box covers the first completely, so only the shared entity can keep the pair
        // silent.
        second.Size = new Vector2(3, 3);
        _host.StepFrames(2);
        Assert.Empty(_log);
    }

    public static TheoryData<string> Removals => new() { "disable", "deactivate", "deactivate parent" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Switching_a_collider_off_exits_both_sides_at_the_next_step_and_on_again_enters(string how)
    {
        var parent = new Entity("parent");
        var a = Box("a", 0, 0, parent: parent.Transform);
        var b = Box("b", 0.5f, 0);
        _host.Step();
        _log.Clear();

        // Switches a off or on in the way the case names: the component, its entity or the parent
        // entity.
        void Set(bool on)
        {
            switch (how)
            {
                case "disable": a.box.Enabled = on; break;
                case "deactivate": a.entity.SetActive(on); break;
                case "deactivate parent": parent.SetActive(on); break;
            }
        }

        Set(false);
        Assert.Empty(_log); // reported by the physics step, not at the switch
        _host.Step();
        Assert.Equal(new[] { "a exit:b", "b exit:a" }, _log);

        _log.Clear();
        // The exit is reported once; further steps with the collider off add nothing.
        _host.StepFrames(2);
        Assert.Empty(_log);

        Set(true);
        _host.Step();
        Assert.Equal(new[] { "b enter:a", "a enter:b" }, _log); // a was enabled again after b
    }

    [Fact]
    public void Off_and_on_within_one_frame_ends_the_old_overlap_and_starts_a_new_one()
    {
        var a = Box("a", 0, 0);
        Box("b", 0.5f, 0);
        _host.Step();
        _log.Clear();
        a.box.Enabled = false;
        // No step runs between the two switches, yet the overlap counts as broken. Exits follow
        // the old order, a then b; enters follow the new one, since a now comes after b.
        a.box.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "a exit:b", "b exit:a", "b enter:a", "a enter:b" }, _log);
    }

    [Fact]
    public void A_destroyed_collider_exits_the_other_side_only()
    {
        var a = Box("a", 0, 0);
        Box("b", 0.5f, 0);
        _host.Step();
        _log.Clear();
        Entity.Destroy(a.entity);
        // The entity is still there during this step, so the overlap has not ended yet. The next
        // step finds it gone, and only b is left to hear.
        _host.Step(); // destroyed at the end of this frame
        Assert.Empty(_log);
        _host.Step();
        Assert.Equal(new[] { "b exit:a" }, _log);
    }

    [Fact]
    public void Events_come_exits_first_then_enters_in_the_order_colliders_were_enabled()
    {
        // Created first but placed far to the right, so an order by position would differ from the
        // order of enabling.
        var c = Box("c", 10, 0);
        var a = Box("a", 0, 0);
        var b = Box("b", 0.5f, 0);
        var d = Box("d", 10.5f, 0);
        _host.Step();
        Assert.Equal(new[] { "c enter:d", "d enter:c", "a enter:b", "b enter:a" }, _log);

        _log.Clear();
        // d now spans -0.25 to 0.75. The pair a and b stays overlapped and so is missing from the
        // expected events.
        d.entity.Transform.LocalPosition = new Vector3(0.25f, 0, 0); // leaves c, joins a and b
        _host.Step();
        Assert.Equal(new[] { "c exit:d", "d exit:c", "a enter:d", "d enter:a", "b enter:d", "d enter:b" }, _log);
        _ = c; _ = a; _ = b;
    }

    [Fact]
    public void Two_solid_colliders_report_nothing_but_a_trigger_with_a_solid_one_does()
    {
        var a = Box("a", 0, 0);
        var b = Box("b", 0.5f, 0);
        a.box.IsTrigger = false;
        b.box.IsTrigger = false;
        _host.Step();
        Assert.Empty(_log);
        // Nothing moves here: making one side a trigger is enough to start events for boxes that
        // already overlap.
        b.box.IsTrigger = true;
        _host.Step();
        Assert.Equal(new[] { "a enter:b", "b enter:a" }, _log);
    }

    /// <summary>
    /// In the third case the offset 1 scales to 2 and the half width to 1, giving 1 to 3. In the
    /// fourth the half sizes 1 and 0.5 swap under the quarter turn. At 45 degrees the half
    /// diagonal, 0.7071, is the reach.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> BoundsCases => new()
    {
        // rotation, scale x, scale y, offset x, expected min x, max x, max y  (1 × 1 box at the origin)
        { 0f, 1f, 1f, 0f, -0.5f, 0.5f, 0.5f },
        { 0f, 2f, 3f, 0f, -1f, 1f, 1.5f },
        { 0f, 2f, 1f, 1f, 1f, 3f, 0.5f },      // offset is in local units, so it scales too
        { 90f, 2f, 1f, 0f, -0.5f, 0.5f, 1f },
        { 45f, 1f, 1f, 0f, -0.70710677f, 0.70710677f, 0.70710677f },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void World_box_is_the_bounding_box_of_the_transformed_local_box(float rotation, float sx, float sy, float ox, float minX, float maxX, float maxY)
    {
        var e = new Entity("e");
        e.Transform.LocalRotation = rotation;
        e.Transform.LocalScale = new Vector3(sx, sy, 1);
        var box = e.AddComponent<BoxCollider>();
        box.Offset = new Vector2(ox, 0);
        // Read without a step in between, so the bounds must reflect the transform and offset just
        // set.
        var r = box.WorldBounds;
        Assert.Equal(minX, r.XMin, 4);
        Assert.Equal(maxX, r.XMax, 4);
        Assert.Equal(maxY, r.YMax, 4);
    }

    [Fact]
    public void World_box_follows_a_moving_parent()
    {
        var parent = new Entity("p");
        var a = Box("a", 0, 0, parent: parent.Transform);
        Box("b", 5, 0);
        _host.Step();
        Assert.Empty(_log);
        // Only the parent moves. It carries a to 4 to 5, which overlaps b at 4.5 to 5.5.
        parent.Transform.LocalPosition = new Vector3(4.5f, 0, 0);
        _host.Step();
        Assert.Equal(new[] { "a enter:b", "b enter:a" }, _log);
        _ = a;
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_side_still_hears()
    {
        var lines = new List<string>();
        _host.App.Log.Logged += (_, m) => lines.Add(m);
        var a = Box("a", 0, 0);
        // Sits on the same entity as a's recorder. The test requires b's event and the logged
        // message, and leaves open whether a's own recorder hears.
        a.entity.AddComponent<ThrowingHandler>();
        Box("b", 0.5f, 0);
        _host.Step();
        Assert.Contains("b enter:a", _log);
        Assert.Contains(lines, l => l.Contains("trigger boom"));
    }

    private sealed class ThrowingHandler : Component, ITriggerHandler
    {
        public void OnTriggerEnter(BoxCollider other) => throw new InvalidOperationException("trigger boom");
        public void OnTriggerExit(BoxCollider other) { }
    }

    [Fact]
    public void A_steady_step_with_many_colliders_does_not_allocate()
    {
        // A grid of 50 columns and 40 rows, spaced 0.9 with boxes of size 1, so neighbours overlap
        // by 0.1, diagonal ones included.
        for (var i = 0; i < 2000; i++) Box("t" + i, i % 50 * 0.9f, i / 50 * 0.9f);
        // Enter events build log strings and the first steps may grow buffers, so both must be
        // over before measuring.
        _host.StepFrames(2);
        var physics = _host.App.Physics;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps physics alone, which keeps the rest of the frame out of the measurement.
        for (var i = 0; i < 20; i++) physics.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing on an idle scene: the grid holds 7732 overlapping pairs.
        Assert.True(physics.ContactCount > 2000);
    }
}
