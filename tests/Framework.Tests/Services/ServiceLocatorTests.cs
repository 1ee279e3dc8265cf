/*
 * Checks how services are named, registered and looked up. The naming tests ask a bare
 * ServiceNameCache. The others first create a FrameworkFixture, whose new application has no
 * service registered, then go through the static ServiceLocator and read what the fixture captured
 * from the engine log. Several of them look at the last captured lines, so any extra log line
 * between a call and its assertion would break them.
 */
using Engine;
using Oakrill.Core.Services;

namespace Framework.Tests.Services;

public sealed class ServiceLocatorTests
{
    /// <summary>
    /// Neither class row carries a name itself: OtherAlpha reaches IAlpha only through its base
    /// class ScriptedService.
    /// </summary>
    public static TheoryData<Type, string> NamedTypes => new()
    {
        { typeof(IAlpha), "IAlpha" },
        { typeof(IAlphaChild), "IAlpha" },   // an unnamed interface takes its base's name
        { typeof(IBeta), "IAlpha" },         // bases come before the interface asked for
        { typeof(ScriptedService), "IAlpha" }, // a class: its first named interface
        { typeof(OtherAlpha), "IAlpha" },
    };

    [Theory]
    [MemberData(nameof(NamedTypes))]
    public void A_type_is_named_after_its_first_named_interface(Type type, string expected)
    {
        Assert.Equal(expected, new ServiceNameCache().GetServiceName(type));
    }

    [Fact]
    public void A_type_without_a_service_name_is_a_programming_fault()
    {
        var e = Assert.Throws<ArgumentException>(() => new ServiceNameCache().GetServiceName(typeof(UnnamedService)));
        Assert.Equal("The requested service NAME is not REGISTERED: UnnamedService", e.Message);

        // The same fault must come through the locator. A type with no Service attribute throws,
        // whereas one marked with a null name, such as INameless, only logs and gives null.
        using var f = new FrameworkFixture();
        Assert.Throws<ArgumentException>(() => ServiceLocator.Resolve<IUnnamed>());
    }

    [Fact]
    public void Registering_logs_the_full_type_name_and_resolves_by_interface_and_by_class()
    {
        using var f = new FrameworkFixture();
        var service = new ScriptedService();
        ServiceLocator.Provide(service);

        Assert.Contains("Register service: " + typeof(ScriptedService).FullName, f.Texts);
        Assert.Same(service, ServiceLocator.Resolve<IAlpha>());
        // Interface and class both map to the name "IAlpha", so one registration answers both.
        Assert.Same(service, ServiceLocator.Resolve<ScriptedService>());
    }

    [Fact]
    public void A_missing_service_resolves_to_null_with_its_name_in_the_log()
    {
        using var f = new FrameworkFixture();
        Assert.Null(ServiceLocator.Resolve<IAlpha>());
        Assert.Equal("Cannot find the requested service: IAlpha", f.Texts.Last());

        // Registered under the name, but not of the class asked for.
        ServiceLocator.Provide(new ScriptedService());
        Assert.Null(ServiceLocator.Resolve<OtherAlpha>());
        // Provide has logged its own line since the first failure, so this match proves that the
        // second lookup logged again. The text holds the service name, not the class asked for.
        Assert.Equal("Cannot find the requested service: IAlpha", f.Texts.Last());
    }

    [Fact]
    public void Finding_a_service_that_is_not_registered_yet_says_nothing_and_finds_it_once_it_is()
    {
        using var f = new FrameworkFixture();
        // Counted after the fixture is built, so that lines logged during start-up don't matter.
        var before = f.Texts.Count();
        Assert.Null(ServiceLocator.Impl.Find<IAlpha>());
        Assert.Null(ServiceLocator.Impl.Find<INameless>());
        Assert.Equal(before, f.Texts.Count());

        var service = new ScriptedService();
        ServiceLocator.Provide(service);
        Assert.Same(service, ServiceLocator.Impl.Find<IAlpha>());
        Assert.Null(ServiceLocator.Impl.Find<OtherAlpha>());
    }

    [Fact]
    public void A_null_service_name_logs_both_lines_and_resolves_to_null()
    {
        using var f = new FrameworkFixture();
        Assert.Null(ServiceLocator.Resolve<INameless>());
        // The order matters: the naming complaint comes first, then the failed lookup, where the
        // null name leaves nothing after the colon.
        Assert.Equal(
            new[] { "The requested service: INameless is not Registered.", "Cannot find the requested service: " },
            f.Texts.TakeLast(2));
    }

    [Fact]
    public void A_second_registration_under_the_same_name_destroys_and_replaces_the_first()
    {
        using var f = new FrameworkFixture();
        var first = new ScriptedService();
        var second = new OtherAlpha();
        ServiceLocator.Provide(first);
        ServiceLocator.Provide(second);

        // OtherAlpha shares the name "IAlpha" by inheritance, which is why the second registration
        // collides with the first.
        Assert.Equal(1, first.Destructions);
        Assert.Equal(0, second.Destructions);
        Assert.Same(second, ServiceLocator.Resolve<IAlpha>());
        Assert.Contains(f.Lines, l => l.Level == LogLevel.Info && l.Text == "Register service: " + typeof(OtherAlpha).FullName);
    }
}
