/*
 * Tests the level popup's star total, choosing a level and the two ways of closing it. The world's
 * level manager supplies the progress, and its fake scene loader shows whether play was started.
 */
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.UI.Popups;

namespace Game.Tests.ShopPopups;

public sealed class LevelPopupTests
{
    [Fact]
    public void Star_count_shows_the_total_against_three_per_level()
    {
        using var w = new ShopWorld();
        w.Levels.SetLevelStars(1, 3);
        w.Levels.SetLevelStars(2, 2);
        // Adds four levels of 3 stars to the 3 and 2 above: 12 + 5 = 17. The total of 3000 means
        // 1000 levels at three stars each.
        for (var level = 3; level <= 6; level++) w.Levels.SetLevelStars(level, 3);
        Assert.Equal(17, w.Levels.GetCountStars());

        var popup = w.Open<LevelPopup>();
        Assert.Equal("17/3000", popup.txtCountStar!.Value);
    }

    [Fact]
    public void Choosing_a_level_plays_it_once_the_popup_hides()
    {
        using var w = new ShopWorld();
        w.Levels.LastLevel = 9;
        var popup = w.Open<LevelPopup>();

        // No time is run after this call, so the lock, the chosen level and the scene request must
        // be in place when it returns.
        popup.SelectLevel(new InfoLevel(7, 2));
        Assert.True(popup.lockGroup!.ActiveSelf);
        Assert.Equal(LevelPopup.PopupActionType.SelectLevel, popup.Action);
        Assert.True(w.Levels.IsLevelSelecting);
        Assert.Equal(7, w.Levels.CurrentLevel);
        Assert.Equal(new[] { "Play" }, w.Loader.Loads);
    }

    [Fact]
    public void Closing_with_the_close_button_or_outside_loads_nothing()
    {
        using var w = new ShopWorld();
        var popup = w.Open<LevelPopup>();
        w.Press(popup.btnCloseForTests());
        w.RunSeconds(0.7f);
        Assert.False(popup.IsAlive);
        Assert.Contains("popup_level/button_close", w.Analytics.Clicks);

        var second = w.Open<LevelPopup>();
        // A point near the screen's corner, outside the panel, closes the popup like the button
        // does.
        w.Host.TapScreen(new System.Numerics.Vector2(8f, 8f));
        w.RunSeconds(0.7f);
        Assert.False(second.IsAlive);

        Assert.Empty(w.Loader.Loads);
        Assert.False(w.Levels.IsLevelSelecting);
    }
}

internal static class LevelPopupTestExtensions
{
    /// <summary>
    /// Press needs the NBUIButton, so this fetches it from the entity that holds buttonClose.
    /// </summary>
    public static Nubrio.UI.Components.NBUIButton btnCloseForTests(this LevelPopup popup)
        => popup.buttonClose!.Entity.GetComponent<Nubrio.UI.Components.NBUIButton>()!;
}
