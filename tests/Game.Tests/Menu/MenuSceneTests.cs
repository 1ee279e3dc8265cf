/*
 * Checks the menu screen itself: the timed order in which its parts appear, what Play does, and
 * which popup each button opens. The sequence test turns the expected times into a table and looks
 * just before and just after each moment. The button tests first run 1.2 seconds, because the last
 * button appears at 0.75 s, and then check the result of the press together with the click sent to
 * analytics.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;

namespace Game.Tests.Menu;

public sealed class MenuSceneTests
{
    /// <summary>
    /// Tests the whole chain of parents, not just the part's own flag. A null part counts as not
    /// shown, so a False assertion also passes for a missing one.
    /// </summary>
    private static bool Shown(Component? part) => part is { Entity.ActiveInHierarchy: true };

    [Fact]
    public void The_menu_starts_hidden_and_shows_its_parts_on_the_timed_sequence_with_the_level_reached()
    {
        using var world = new MenuWorld();
        world.Levels.LastLevel = 7;
        var menu = world.OpenMenu();

        Assert.Equal("Level: 7", menu.txtLevel!.Value);
        Assert.False(menu.lockGroup!.ActiveSelf);
        (Component? Part, float At)[] parts =
        {
            (menu.btnSetting, 0.1f), (menu.btnAbout, 0.1f), (menu.coinGroup, 0.1f),
            (menu.btnShop, 0.3f), (menu.btnChest, 0.3f), (menu.btnSpin, 0.3f),
            (menu.logo, 0.45f), (menu.btnLevel, 0.5f), (menu.btnPlay, 0.75f),
        };
        Assert.All(parts, p => Assert.False(Shown(p.Part)));
        Assert.False(Shown(menu.btnGift));

        // Times count from the menu's first frame, in which it started.
        var started = world.App.Clock.Time - world.Host.FrameTime;
        // Stops at the first frame at or past a time measured from the start, so overshoot does
        // not add up from one moment to the next.
        void RunTo(float at) => world.Host.RunUntil(() => world.App.Clock.Time - started >= at);
        // Each moment is checked twice. At 0.43 s the logo, level and play buttons must still be
        // hidden; at 0.47 s the logo and the six parts before it must show.
        foreach (var at in parts.Select(p => p.At).Distinct())
        {
            RunTo(at - 0.02f);
            Assert.All(parts.Where(p => p.At >= at), p => Assert.False(Shown(p.Part), $"{p.Part!.Entity.Name} before {at} s"));
            RunTo(at + 0.02f);
            Assert.All(parts.Where(p => p.At <= at), p => Assert.True(Shown(p.Part), $"{p.Part!.Entity.Name} at {at} s"));
        }
        Assert.Contains((int)SoundId.ShowView, world.Audio.Sounds);

        // The logo bobs from 1 s on; the gift button never shows.
        var logo = (RectTransform)menu.logo!.Transform;
        // Read at about 0.77 s, before the bobbing begins, so it is the resting height. The 0.8 s
        // run then ends more than half a second into the bob, with the logo below it.
        var top = logo.AnchoredPosition.Y;
        world.RunSeconds(0.3f + 0.5f);
        Assert.InRange(top - logo.AnchoredPosition.Y, 10f, 30f);
        Assert.True(menu.IsShown);
        Assert.False(Shown(menu.btnGift));
    }

    [Fact]
    public void Play_locks_the_menu_and_loads_the_play_screen_on_the_level_reached()
    {
        using var world = new MenuWorld();
        world.Levels.LastLevel = 3;
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);

        world.Press(menu.btnPlay!);

        Assert.Equal(Scenes.PLAY, world.App.Scenes.ActiveScene.Name);
        // Play starts the level reached without marking a choice, unlike picking a cell in the
        // level popup.
        Assert.False(world.Levels.IsLevelSelecting);
        Assert.Contains((int)SoundId.HideView, world.Audio.Sounds);
        Assert.Contains("scene_menu/button_play", world.Analytics.Clicks);
    }

    /// <summary>
    /// Each row holds a button, the popup it must open and the click it must report. The add-coin
    /// button belongs to the coin group and not to MenuScene, so it goes by a plain string.
    /// </summary>
    public static TheoryData<string, Type, string> PopupButtons() => new()
    {
        { nameof(MenuScene.btnSetting), typeof(SettingsPopup), "scene_menu/button_settings" },
        { nameof(MenuScene.btnAbout), typeof(AboutPopup), "scene_menu/button_hint" },
        { nameof(MenuScene.btnShop), typeof(ShopPopup), "scene_menu/button_store" },
        { nameof(MenuScene.btnLevel), typeof(LevelPopup), "scene_menu/button_level" },
        { "btnAddCoin", typeof(ShopPopup), "scene_menu/button_add" },
    };

    [Theory]
    [MemberData(nameof(PopupButtons))]
    public void The_menu_buttons_open_their_popups_in_the_menu_container(string button, Type popup, string click)
    {
        using var world = new MenuWorld();
        world.Levels.LastLevel = 2;
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);
        // The other names are read by reflection, which finds them only while they are public
        // fields of MenuScene.
        var target = button == "btnAddCoin"
            ? menu.coinGroup!.btnAddCoin!
            : (NBUIButton)typeof(MenuScene).GetField(button)!.GetValue(menu)!;

        world.Press(target);
        world.RunSeconds(0.5f);

        var active = menu.popupContainer!.GetActivePopup();
        Assert.NotNull(active);
        // IsType asks for the exact type, so a subclass of the popup would fail.
        Assert.IsType(popup, active);
        Assert.Contains(click, world.Analytics.Clicks);
    }
}
