/*
 * Tests how a manager built on AbstractServiceManager registers, initialises and destroys its
 * providers, and how ServiceProviderNameCache finds a provider's name. ChannelManager exposes the
 * providers it holds, and ChannelProvider is a scripted fake: init properties set its outcome and
 * counters record the calls it gets. The manager tests register fakes, call the manager and then
 * read the counters, the provider list or the log of FrameworkFixture. Where a provider is left
 * pending or fails, f.Host.Step() runs before the manager's task is read, so that waiting
 * continuations get their turn.
 */
using Engine;
using Oakrill.Core.Services;

namespace Framework.Tests.Services;

[Service("IChannel")]
public interface IChannel : IService { }

public sealed class ChannelManager : AbstractServiceManager<IChannel>, IChannel
{
    /// <summary>
    /// ToList takes a snapshot in the enumeration order of the inherited collection, and the
    /// replacement test depends on that order.
    /// </summary>
    public IReadOnlyList<IChannel> Providers => serviceProviders.Values.ToList();
}

public class ChannelProvider : IChannel
{
    public bool Result { get; init; } = true;
    public TaskCompletionSource<bool>? Pending { get; init; }
    public Exception? Fails { get; init; }
    public int Initializations { get; private set; }
    public int Destructions { get; private set; }

    /// <summary>
    /// Counts the call before anything else, so a failing call counts too. Fails wins over Pending,
    /// and Pending over Result: with Pending set, Result is ignored and the task ends only when the
    /// test completes the source.
    /// </summary>
    public Task<bool> Initialize()
    {
        Initializations++;
        // The failure travels in the returned task instead of being thrown at the call.
        if (Fails != null) return Task.FromException<bool>(Fails);
        return Pending?.Task ?? Task.FromResult(Result);
    }

    public void Destroy() => Destructions++;
}

[ServiceProvider("A")] public class ProviderA : ChannelProvider { }
[ServiceProvider("B")] public class ProviderB : ChannelProvider { }
/// <summary>No attribute of its own: inherits "A".</summary>
public sealed class ProviderASubclass : ProviderA { }
/// <summary>
/// Neither this class nor ChannelProvider carries a ServiceProvider attribute, so the name lookup
/// finds nothing and must throw.
/// </summary>
public sealed class UnnamedProvider : ChannelProvider { }

public sealed class ServiceManagerTests
{
    [Fact]
    public void Provider_names_come_from_the_class_or_a_base_class()
    {
        var cache = new ServiceProviderNameCache();
        Assert.Equal("A", cache.GetServiceProviderName<ProviderA>());
        Assert.Equal("A", cache.GetServiceProviderName<ProviderASubclass>());
        var e = Assert.Throws<InvalidOperationException>(() => cache.GetServiceProviderName<UnnamedProvider>());
        Assert.Equal("The requested service provider NAME is not REGISTERED : UnnamedProvider", e.Message);
    }

    [Fact]
    public void A_provider_under_a_name_already_held_destroys_the_earlier_one_and_takes_its_place_last()
    {
        using var f = new FrameworkFixture();
        var manager = new ChannelManager();
        var a = new ProviderA();
        var b = new ProviderB();
        var a2 = new ProviderASubclass();
        // The third provider inherits the name "A", so it collides with the first while "B" stays
        // untouched.
        manager.Register(a).Register(b).Register(a2);

        Assert.Equal(1, a.Destructions);
        // The replacement stands after b, although the name it took over was registered first.
        Assert.Equal(new IChannel[] { b, a2 }, manager.Providers);
        Assert.Equal(2, f.Texts.Count(t => t.EndsWith(": Register service provider A")));
        Assert.Throws<InvalidOperationException>(() => manager.Register(new UnnamedProvider()));
    }

    /// <summary>
    /// Each row gives the provider results and the expected outcome. With no providers the outcome
    /// is true; otherwise one true is enough, so { true, false } gives true and { false, false }
    /// gives false.
    /// </summary>
    public static TheoryData<bool[], bool> Results => new()
    {
        { Array.Empty<bool>(), true },
        { new[] { false }, false },
        { new[] { true }, true },
        { new[] { false, true }, true },
        { new[] { true, false }, true },
        { new[] { false, false }, false },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Initialisation_succeeds_when_any_provider_succeeds(bool[] results, bool expected)
    {
        using var f = new FrameworkFixture();
        var manager = new ChannelManager();
        // Distinct provider names, one per result.
        Func<bool, ChannelProvider>[] make = { r => new ProviderA { Result = r }, r => new ProviderB { Result = r } };
        // There are two factories, so a row may hold at most two results; a third would index past
        // the array.
        for (var i = 0; i < results.Length; i++) manager.Register(make[i](results[i]));

        var task = manager.Initialize();

        // No step is needed here, because these fakes return tasks that are already finished.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(expected, task.Value());
        Assert.Equal(results.Length > 0, f.Texts.Contains("Initialize service: IChannel"));
    }

    [Fact]
    public void Providers_start_together_and_are_initialised_once_however_often_the_manager_is_asked()
    {
        using var f = new FrameworkFixture();
        var manager = new ChannelManager();
        var a = new ProviderA { Pending = new TaskCompletionSource<bool>() };
        var b = new ProviderB { Pending = new TaskCompletionSource<bool>() };
        manager.Register(a).Register(b);

        var first = manager.Initialize();
        var second = manager.Initialize();
        // Both callers get the same task, which is why the second call starts no provider again.
        Assert.Same(first, second);
        Assert.Equal((1, 1), (a.Initializations, b.Initializations)); // b started while a is still running

        a.Pending.SetResult(false);
        // One false result does not settle the outcome; the manager still waits for b, whose true
        // then wins.
        Assert.False(first.IsCompleted);
        b.Pending.SetResult(true);
        f.Host.Step();
        Assert.True(first.Value());
        Assert.Equal((1, 1), (a.Initializations, b.Initializations));
    }

    [Fact]
    public void A_provider_error_ends_the_manager_initialisation_with_that_error()
    {
        using var f = new FrameworkFixture();
        var manager = new ChannelManager();
        // ProviderA succeeds, which shows that an error, unlike a false result, is not outweighed
        // by another provider's success.
        manager.Register(new ProviderA()).Register(new ProviderB { Fails = new InvalidOperationException("sdk down") });

        var task = manager.Initialize();
        f.Host.Step();

        Assert.True(task.IsFaulted);
        Assert.Equal("sdk down", task.Exception!.InnerException!.Message);
    }

    [Fact]
    public void Destroy_logs_the_service_name_and_destroys_every_provider_which_stay_held()
    {
        using var f = new FrameworkFixture();
        var manager = new ChannelManager();
        var a = new ProviderA();
        var b = new ProviderB();
        manager.Register(a).Register(b);

        manager.Destroy();

        Assert.Contains((LogLevel.Info, "Destroy service: IChannel"), f.Lines);
        Assert.Equal((1, 1), (a.Destructions, b.Destructions));
        Assert.Equal(2, manager.Providers.Count);
    }
}
