/*
 * Checks that the menu opens the rating popup at its set moment, and only when a rating service is
 * present and says the prompt is due. The theory registers and initializes the service before
 * opening the menu, then looks once before and once after the 1.1 second mark.
 */
using Game.Tests.Managers;
using Nubrio.UI.Popups;
using Oakrill.Core.Services;

namespace Game.Tests.Menu;

public sealed class MenuRatingPromptTests
{
    /// <summary>With the prompt offered from the third launch on, every tenth launch asks until the player rates.</summary>
    public static TheoryData<int, bool, bool> Launches() => new()
    {
        { 10, false, true },
        { 20, false, true },
        { 9, false, false },
        { 11, false, false },
        { 10, true, false },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_menu_asks_for_a_rating_at_1_1_seconds_only_when_the_rating_service_says_it_is_due(int launches, bool rated, bool asks)
    {
        using var world = new MenuWorld();
        var rating = new AppRateService(new AppRateConfig(0, 3, 24));
        ServiceLocator.Provide(rating);
        var init = rating.Initialize();
        // Frames are run by hand until the task completes, so reading Result below does not block.
        world.Host.RunUntil(() => init.IsCompleted, 1f);
        Assert.True(init.Result);
        // Set after Initialize, so the count under test is the one the menu finds.
        rating.SessionCount = launches;
        if (rated) rating.Rate(4);

        var menu = world.OpenMenu();
        world.RunSeconds(1.05f);
        Assert.Null(RatePopup.Instance);

        // Brings the total to 1.75 s, past the mark with time for the popup to open.
        world.RunSeconds(0.7f);
        var active = menu.popupContainer!.GetActivePopup();
        if (asks) Assert.IsType<RatePopup>(active);
        else
        {
            Assert.Null(active);
            Assert.Null(RatePopup.Instance);
        }
    }

    [Fact]
    public void Without_a_rating_service_the_menu_never_asks()
    {
        using var world = new MenuWorld();
        var menu = world.OpenMenu();
        // Well past the 1.1 s mark, so a late prompt would be caught.
        world.RunSeconds(2f);

        Assert.Null(menu.popupContainer!.GetActivePopup());
        Assert.Null(RatePopup.Instance);
    }
}
