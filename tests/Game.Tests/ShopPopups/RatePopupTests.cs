/*
 * Tests the rate popup: stars are tapped first, then the rate or the later button is pressed. The
 * outcome is read from two fakes, one that keeps ratings and reminders and one that records review
 * requests. Five stars lead to the store review and four to the feedback popup, while Later only
 * leaves a reminder.
 */
using Game.Tests.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.Play;

namespace Game.Tests.ShopPopups;

public sealed class RatePopupTests
{
    /// <summary>
    /// The property initialisers run before the constructor body, so the ShopWorld is already built
    /// when the rating service and the review manager are put in place.
    /// </summary>
    private sealed class RateWorld : IDisposable
    {
        public ShopWorld World { get; } = new();
        public FakeAppRate Rating { get; } = new();
        public ScriptedReviewManager Review { get; } = new() { AnswerAtOnce = true };

        public RateWorld()
        {
            ServiceLocator.Provide(Rating);
            AndroidAppReview.Use(() => Review);
        }

        public void Dispose()
        {
            World.Dispose();
        }
    }

    /// <summary>
    /// Stars count from 1 and the list from 0, so the third star is spriteStars[2].
    /// </summary>
    private static void TapStar(ShopWorld w, RatePopup popup, int stars)
        => w.Press(popup.spriteStars[stars - 1].GetComponent<NBUIButton>()!);

    [Fact]
    public void Third_then_fifth_star_then_rate_sends_five_and_starts_the_review()
    {
        using var r = new RateWorld();
        var w = r.World;
        var popup = w.Open<RatePopup>();

        TapStar(w, popup, 3);
        Assert.Equal(3, popup.Rating);
        // A tap fills the stars up to and including the tapped one, so 3 gives three enabled and
        // two disabled.
        Assert.Equal(new[] { true, true, true, false, false }, popup.spriteStars.Select(s => s.image!.Sprite == s.enabledSprite));
        // A second tap replaces the first choice, and only the final 5 is sent.
        TapStar(w, popup, 5);
        Assert.All(popup.spriteStars, s => Assert.Same(s.enabledSprite, s.image!.Sprite));

        w.Press(popup.btnLike!);
        Assert.Equal(new[] { 5 }, r.Rating.Ratings);
        Assert.Equal(1, r.Review.Requests);
        Assert.Single(r.Review.Launched);
        Assert.True(w.Ads.IsAppRedirected);
        w.RunSeconds(0.7f);
        Assert.False(popup.IsAlive);
        Assert.Null(FeedbackPopup.Instance);
    }

    [Fact]
    public void Four_stars_and_rate_send_four_and_open_the_feedback_popup()
    {
        using var r = new RateWorld();
        var w = r.World;
        var popup = w.Open<RatePopup>();

        TapStar(w, popup, 4);
        w.Press(popup.btnLike!);

        Assert.Equal(new[] { 4 }, r.Rating.Ratings);
        // The rating is still recorded, but no review is requested.
        Assert.Equal(0, r.Review.Requests);
        Assert.NotNull(FeedbackPopup.Instance);
        Assert.Same(w.Container, FeedbackPopup.Instance!.Container);
    }

    [Fact]
    public void Later_reminds_later_and_rates_nothing()
    {
        using var r = new RateWorld();
        var w = r.World;
        var popup = w.Open<RatePopup>();

        w.Press(popup.btnLater!);
        w.RunSeconds(0.7f);

        Assert.Equal(1, r.Rating.Reminders);
        Assert.Empty(r.Rating.Ratings);
        Assert.False(popup.IsAlive);
        Assert.Contains("popup_rate/button_no", w.Analytics.Clicks);
    }
}
