/*
 * Covers the once-only flag and the singleton base classes. The small classes declared here are
 * the subjects: a plain singleton, scene components with and without persistence, and one built
 * from a resource template. Scene cases run inside a FrameworkFixture, whose application supplies
 * the scenes and templates, and they step the host before checking the outcome of a destroy or
 * scene load. Ending one fixture and opening the next stands for one application following
 * another.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Patterns;
using Oakrill.Core.Services;

namespace Framework.Tests.Loaders;

public sealed class OnceFlagTests
{
    [Fact]
    public void Only_the_first_caller_gets_through_until_reset()
    {
        var flag = new OnceFlag();
        // Reading this property also sets the flag, which is why the same expression gives true
        // here and false on the next line. Even a read in a debugger's watch window would use up
        // the one pass.
        Assert.True(flag.CheckIfNotCalledAndSet);
        Assert.False(flag.CheckIfNotCalledAndSet);
        flag.Reset();
        Assert.True(flag.CheckIfNotCalledAndSet);
    }

    [Fact]
    public void Among_racing_threads_exactly_one_gets_through()
    {
        var flag = new OnceFlag();
        var passed = 0;
        // The counter is raised with Interlocked because the lambda may run on several threads at
        // once; a plain increment could lose a count and hide a second caller getting through.
        Parallel.For(0, 64, _ => { if (flag.CheckIfNotCalledAndSet) Interlocked.Increment(ref passed); });
        Assert.Equal(1, passed);
    }
}

public sealed class Counter : Singleton<Counter>
{
    public int Value;
}

public sealed class Hud : MonoSingleton<Hud> { }

public sealed class KeptHud : MonoSingleton<KeptHud>
{
    /// <summary>
    /// Makes the component outlive a scene change, which is its only difference from Hud.
    /// </summary>
    public override bool IsPersistence => true;
}

[ResourcePath("Templates/Banner")]
public sealed class Banner : MonoSingleton<Banner> { }

public sealed class SingletonTests
{
    [Fact]
    public void A_plain_singleton_is_created_once_per_application()
    {
        using (new FrameworkFixture())
        {
            Counter.Instance.Value = 3;
            Assert.Equal(3, Counter.Instance.Value);
        }
        // The first fixture is disposed by now. A value of 0 instead of 3 shows that a new Counter
        // was made and the old one was not carried over.
        using var next = new FrameworkFixture();
        Assert.Equal(0, Counter.Instance.Value);
    }

    [Fact]
    public void The_scene_singleton_is_created_on_an_entity_named_after_its_class()
    {
        using var f = new FrameworkFixture();
        var hud = Hud.Instance;
        Assert.NotNull(hud);
        Assert.Equal("[Hud]", hud!.Entity.Name);
        Assert.Same(hud, Hud.Instance);
        Assert.True(Hud.HasInstance());
    }

    [Fact]
    public void A_second_component_removes_its_own_entity()
    {
        using var f = new FrameworkFixture();
        var first = new Entity("one").AddComponent<Hud>();
        var second = new Entity("two").AddComponent<Hud>();
        // The step gives the removal of the duplicate time to take effect. The component added
        // first wins, and its entity changes name from "one" to "[Hud]".
        f.Host.Step();

        Assert.True(second.Entity.IsDestroyed);
        Assert.Same(first, Hud.Instance);
        Assert.Equal("[Hud]", first.Entity.Name);
    }

    [Fact]
    public void An_existing_component_is_found_and_a_destroyed_one_is_forgotten()
    {
        using var f = new FrameworkFixture();
        var placed = new Entity("placed").AddComponent<Hud>();
        Assert.Same(placed, Hud.Instance);

        // HasInstance must turn false without creating anything; only the later read of Instance
        // builds a replacement.
        Entity.Destroy(placed.Entity);
        f.Host.Step();
        Assert.False(Hud.HasInstance());
        var fresh = Hud.Instance;
        Assert.NotSame(placed, fresh);
    }

    [Fact]
    public void A_persistent_singleton_survives_a_scene_change_and_a_plain_one_does_not()
    {
        using var f = new FrameworkFixture();
        f.App.Scenes.Register("Next", _ => { });
        var kept = KeptHud.Instance!;
        var plain = Hud.Instance!;

        f.App.Scenes.LoadScene("Next");
        f.Host.Step();

        Assert.True(kept.IsAlive);
        Assert.False(plain.IsAlive);
        Assert.Same(kept, KeptHud.Instance);
    }

    [Fact]
    public void A_class_with_a_resource_path_comes_from_its_template()
    {
        using var f = new FrameworkFixture();
        f.App.Resources.RegisterTemplate("Templates/Banner", parent =>
        {
            // Banner sits on a child and not on the template's root, so the lookup has to search
            // below the root. The parent's name checked at the end proves that the whole template
            // was built.
            var root = new Entity("banner root", parent);
            new Entity("inner", root.Transform).AddComponent<Banner>();
            return root;
        });

        var banner = Banner.Instance;

        Assert.NotNull(banner);
        Assert.Equal("banner root", banner!.Entity.Parent!.Name);
    }

    [Fact]
    public void Once_the_application_quits_the_instance_is_null()
    {
        using var f = new FrameworkFixture();
        Assert.NotNull(Hud.Instance);
        // After this call Instance answers null instead of making a new object, so callers that
        // run during shutdown need a null check.
        Hud.NotifyApplicationQuitting();
        Assert.Null(Hud.Instance);
    }
}
