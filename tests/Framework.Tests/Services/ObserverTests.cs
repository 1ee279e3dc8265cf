/*
 * Tests how EventDispatcher registers, notifies and removes observers, and how ObserverHandler and
 * ScopeGuard undo registrations. CounterService is a minimal dispatcher whose Change sends a
 * number to the observers' callbacks. Tests add observers, trigger Change, and check what was
 * heard and in which order.
 */
using Oakrill.Core.Services;

namespace Framework.Tests.Services;

public sealed class ObserverTests
{
    private sealed class Counter
    {
        public Action<int>? onChanged;
    }

    private sealed class CounterService : EventDispatcher<Counter>
    {
        /// <summary>
        /// The null check sits in this lambda, not in the dispatcher, so an observer with no
        /// callback is passed over.
        /// </summary>
        public void Change(int value) => DispatchEvent(o => o.onChanged?.Invoke(value));
    }

    [Fact]
    public void Observers_hear_events_in_registration_order_until_removed()
    {
        var service = new CounterService();
        var heard = new List<string>();
        var first = service.AddObserver(new Counter { onChanged = v => heard.Add("first " + v) });
        service.AddObserver(new Counter()); // no callback set: skipped
        service.AddObserver(new Counter { onChanged = v => heard.Add("third " + v) });

        service.Change(1);
        Assert.True(service.RemoveObserver(first));
        // The id is spent after the first removal, so a second attempt answers false instead of
        // throwing.
        Assert.False(service.RemoveObserver(first));
        service.Change(2);

        Assert.Equal(new[] { "first 1", "third 1", "third 2" }, heard);
    }

    [Fact]
    public void A_failing_callback_stops_the_dispatch_and_reaches_the_caller()
    {
        var service = new CounterService();
        var heard = 0;
        service.AddObserver(new Counter { onChanged = _ => throw new InvalidOperationException("bad listener") });
        service.AddObserver(new Counter { onChanged = _ => heard++ });

        // The first observer's exception comes out of Change, and the one registered after it is
        // not called.
        Assert.Throws<InvalidOperationException>(() => service.Change(1));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Clear_undoes_every_binding_of_the_handler_once()
    {
        var scores = new CounterService();
        var lives = new CounterService();
        var handler = new ObserverHandler();
        var heard = 0;
        // Bind returns an object whose AddObserver can be chained, and the handler keeps track of
        // both registrations.
        handler.Bind(scores)
            .AddObserver(new Counter { onChanged = _ => heard++ })
            .AddObserver(new Counter { onChanged = _ => heard++ });
        handler.Bind(lives).AddObserver(new Counter { onChanged = _ => heard++ });

        // One call must undo bindings made on two different dispatchers.
        handler.Clear();
        scores.Change(1);
        lives.Change(1);
        Assert.Equal(0, heard);

        // New bindings after a clear are undone by the next clear; the old ones are not undone twice.
        var again = 0;
        handler.Bind(scores).AddObserver(new Counter { onChanged = _ => again++ });
        handler.Clear();
        // A repeated Clear finds nothing left to undo and must be harmless.
        handler.Clear();
        scores.Change(2);
        Assert.Equal(0, again);
    }

    [Fact]
    public void A_scope_guard_runs_its_undo_only_once()
    {
        var undone = 0;
        var guard = new ScopeGuard(() => undone++);
        guard.Dispose();
        // Disposing again is allowed and does not run the action a second time.
        guard.Dispose();
        Assert.Equal(1, undone);
    }

    [Fact]
    public void Ids_of_one_dispatcher_increase_strictly()
    {
        var service = new CounterService();
        var ids = Enumerable.Range(0, 200).Select(_ => service.AddObserver(new Counter())).ToList();
        // Sorted order alone would accept equal neighbours; the distinct count rules them out, and
        // together they prove a strict increase.
        Assert.Equal(ids.Order(), ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
