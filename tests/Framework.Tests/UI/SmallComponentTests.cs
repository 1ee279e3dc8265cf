/*
 * Checks three small UI components: the back key handler, the tab group with its buttons, and the
 * sprite swapper. Each test builds its component in code on the headless app of PopupFixture and
 * reads the events, sprites and active flags that result. Frames must be stepped where a component
 * polls input or registers at start; the swapper works without any.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.UI;

namespace Framework.Tests.UI;

public sealed class SmallComponentTests
{
    /// <summary>
    /// The sprites share one texture, so the tests tell them apart by instance with Assert.Same.
    /// </summary>
    private static Sprite NewSprite(string name) => new(Texture.White, name: name);

    [Fact]
    public void Back_key_is_reported_once_in_the_frame_it_goes_down()
    {
        using var f = new PopupFixture();
        var back = new Entity("Back").AddComponent<BackButtonHandler>();
        var presses = 0;
        back.onBackPressed += () => presses++;

        f.App.Keyboard.Press(Key.Escape);
        // The key stays down for three frames and still counts once. Its release gets a step of
        // its own, so that the handler sees the key up before the next press.
        f.Step(3);
        Assert.Equal(1, presses);
        f.App.Keyboard.Release(Key.Escape);
        f.Step();
        f.App.Keyboard.Press(Key.Escape);
        f.Step();
        Assert.Equal(2, presses);
    }

    /// <summary>
    /// With three tabs the valid indexes are 0 to 2, so -5 becomes 0, 9 becomes 2 and 1 stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-5, 0)]
    [InlineData(9, 2)]
    public void Selecting_a_tab_clamps_swaps_sprites_and_shows_only_its_page(int requested, int selected)
    {
        using var f = new PopupFixture();
        Sprite idle = NewSprite("idle"), hover = NewSprite("hover"), active = NewSprite("active");
        Sprite on = NewSprite("on"), off = NewSprite("off");
        var canvas = Ui.Canvas("Tabs");
        var group = canvas.Entity.AddComponent(new TabGroup { tabIdle = idle, tabHover = hover, tabActive = active }) as TabGroup;
        var row = Ui.Rect(canvas, "Row");
        var tabs = new List<TabButton>();
        var events = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var image = Ui.Image(row, "Tab" + i);
            var icon = Ui.Image(image, "Icon");
            // The background is not set here although it is read below, so the tab has to find the
            // image on its own entity.
            var tab = new TabButton { tabGroup = group, icon = icon, activeIcon = on, idleIcon = off };
            // The lambdas need a copy for each pass; capturing i itself would make them all read 3
            // after the loop.
            var index = i;
            tab.onTabSelected += () => events.Add("select" + index);
            tab.onTabDeselected += () => events.Add("deselect" + index);
            image.Entity.AddComponent(tab);
            tabs.Add(tab);
            group!.objectsToSwap.Add(Ui.Rect(canvas, "Page" + i).Entity);
        }
        f.Step();                                     // the tabs register when they start

        // Selecting tab 0 first gives the second selection a tab to deselect.
        group!.SelectTab(0);
        group.SelectTab(requested);

        for (var i = 0; i < 3; i++)
        {
            Assert.Same(i == selected ? active : idle, tabs[i].background!.Sprite);
            Assert.Equal(i == selected, group.objectsToSwap[i].ActiveSelf);
        }
        Assert.Same(on, tabs[selected].icon!.Sprite);
        // The old tab is told before the new one. When the request clamps to 0, the same tab is
        // selected again and the event order is left unchecked.
        if (selected != 0) Assert.Equal(new[] { "select0", "deselect0", "select" + selected }, events);

        // Picks a tab that is not selected, as hovering must change that one and leave the
        // selected tab's sprite alone.
        var other = tabs[selected == 0 ? 1 : 0];
        group.OnTabEnter(other);
        Assert.Same(hover, other.background!.Sprite);
        Assert.Same(active, tabs[selected].background!.Sprite);
        group.OnTabExit(other);
        Assert.Same(idle, other.background.Sprite);
    }

    [Fact]
    public void Sprite_swapper_sets_and_swaps_its_images_sprite()
    {
        using var f = new PopupFixture();
        Sprite on = NewSprite("on"), off = NewSprite("off");
        var image = Ui.Image(Ui.Canvas("Stars"), "Star");
        var swapper = image.Entity.AddComponent(new SpriteSwapper { enabledSprite = on, disabledSprite = off }) as SpriteSwapper;

        swapper!.SetSpriteEnabled(true);
        Assert.Same(on, image.Sprite);
        swapper.SwapSprite();
        Assert.Same(off, image.Sprite);
        swapper.SwapSprite();
        Assert.Same(on, image.Sprite);
        swapper.SetSpriteEnabled(false);
        Assert.Same(off, image.Sprite);
    }
}
