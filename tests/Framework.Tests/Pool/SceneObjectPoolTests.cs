/*
 * Exercises SceneObjectPool and the AutoKillPooled component on a headless engine. NewPool builds
 * a pool whose template makes the instances, and the tests step the host so that start-up and
 * timers run. They follow instances through Get and Return by identity, active state, parent and
 * the pool's counters.
 */
using Engine;
using Framework.Tests.Helpers;
using Oakrill.Core.UI;

namespace Framework.Tests.Pool;

public sealed class SceneObjectPoolTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Sets the size and the template right after adding the component, before a frame has run, so
    /// the pool finds both when it starts. The decorate callback runs on each instance as the
    /// template makes it, which lets a test add components.
    /// </summary>
    private SceneObjectPool NewPool(int initialSize, Action<Entity>? decorate = null)
    {
        var pool = new Entity(_engine.App, "Pool").AddComponent<SceneObjectPool>();
        pool.initialSize = initialSize;
        pool.template = parent =>
        {
            var item = new Entity(_engine.App, "Item", parent);
            decorate?.Invoke(item);
            return item;
        };
        return pool;
    }

    [Fact]
    public void Start_makes_the_initial_instances_inactive_marked_children_of_the_pool()
    {
        var pool = NewPool(3);
        // Nothing exists yet: the pool fills itself during the first step, not when it is added.
        Assert.Equal(0, pool.CreatedCount);
        _engine.Host.Step();

        Assert.Equal(3, pool.IdleCount);
        var children = pool.Transform.Children.Select(t => t.Entity).ToArray();
        Assert.Equal(3, children.Length);
        Assert.All(children, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(pool, c.GetComponent<PooledObject>()!.Pool);
        });
    }

    [Fact]
    public void Get_reuses_idle_instances_then_grows_and_Return_deactivates()
    {
        var pool = NewPool(1);
        _engine.Host.Step();

        // The one idle instance serves the first call; the second finds none and makes another,
        // hence 2 created and 0 idle.
        var first = pool.Get()!;
        var second = pool.Get()!;
        Assert.NotSame(first, second);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        Assert.Equal(2, pool.CreatedCount);
        Assert.Equal(0, pool.IdleCount);

        // Detached first, so the parent check below proves that Return puts the object back under
        // the pool.
        second.Transform.SetParent(null);
        pool.Return(second);
        Assert.False(second.ActiveSelf);
        Assert.Same(pool.Transform, second.Transform.Parent);
        Assert.Same(second, pool.Get());
        Assert.Equal(2, pool.CreatedCount);
    }

    [Fact]
    public void A_second_return_does_not_hand_one_instance_to_two_callers()
    {
        var pool = NewPool(0);
        _engine.Host.Step();
        var item = pool.Get()!;
        pool.Return(item);
        // If this call queued the item again, both Get calls below would hand out the same entity.
        pool.Return(item);

        Assert.Same(item, pool.Get());
        Assert.NotSame(item, pool.Get());
    }

    [Fact]
    public void An_object_of_another_pool_is_refused_with_a_warning()
    {
        var pool = NewPool(0);
        var stranger = new Entity(_engine.App, "Stranger");
        pool.Return(stranger);

        Assert.True(stranger.ActiveSelf);
        Assert.Equal(0, pool.IdleCount);
        // Matches part of the message, so the rest of its wording is free to change.
        Assert.Contains(_engine.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("did not make"));
    }

    [Fact]
    public void AutoKillPooled_returns_its_object_a_duration_after_each_activation()
    {
        var pool = NewPool(0, item => item.AddComponent<AutoKillPooled>().duration = 0.5f);
        _engine.Host.Step();

        var item = pool.Get()!;
        // 0.45 s is short of the 0.5 s duration; the further 0.1 s brings the total to 0.55 s and
        // past it.
        _engine.Host.RunSeconds(0.45f);
        Assert.True(item.ActiveSelf);
        _engine.Host.RunSeconds(0.1f);
        Assert.False(item.ActiveSelf);
        Assert.Equal(1, pool.IdleCount);

        // Counting starts again from the next activation.
        Assert.Same(item, pool.Get());
        // About 0.55 s had already been counted in the first life. Were it carried over, the item
        // would be gone before this check.
        _engine.Host.RunSeconds(0.45f);
        Assert.True(item.ActiveSelf);
        _engine.Host.RunSeconds(0.1f);
        Assert.False(item.ActiveSelf);
    }

    [Fact]
    public void AutoKillPooled_destroys_an_object_that_came_from_no_pool()
    {
        var loose = new Entity(_engine.App, "Loose");
        loose.AddComponent<AutoKillPooled>().duration = 0.2f;
        _engine.Host.RunSeconds(0.25f);
        Assert.True(loose.IsDestroyed);
    }
}
