/*
 * Presses the buttons of the settings, about, feedback and consent popups in a headless ShopWorld
 * and checks what reached the audio, ad, analytics and data services. An outgoing link is read
 * back from the warning the host logs for it, through LinksHanded. Popups reveal and close over
 * simulated time, so the checks come after RunSeconds: tests that need a finished popup use
 * ShopWorld.Open, and those that watch the reveal call ShowPopup and step the time themselves. The
 * mail link is also tested as a pure function, without a world.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;

namespace Game.Tests.ShopPopups;

public sealed class InfoPopupTests
{
    /// <summary>The headless host has no link opener: it names the link it was handed in a warning.</summary>
    private static List<string> LinksHanded(ShopWorld w)
        => w.Log.Where(l => l.Text.StartsWith("Cannot open the link \"")).Select(l => l.Text.Split('"')[1]).ToList();

    [Fact]
    public void Settings_switches_write_through_the_audio_service_and_show_its_state()
    {
        using var w = new ShopWorld();
        // Set before the popup opens, so that sound and music start in different states and a
        // popup that ignored the service could not show both icons right.
        w.Audio.MusicEnabled = false;
        var popup = w.Open<SettingsPopup>();
        Assert.Same(popup.spriteSoundOn, popup.iconSound!.Sprite);
        Assert.Same(popup.spriteMusicOff, popup.iconMusic!.Sprite);
        // Version and build number of the identity ShopWorld gives the host, 1.4.2 and 37, joined
        // by a dot.
        Assert.Equal("1.4.2.37", popup.textVersion!.Value);

        w.Press(popup.btnSound!);
        Assert.False(w.Audio.SoundEnabled);
        Assert.Same(popup.spriteSoundOff, popup.iconSound.Sprite);

        w.Press(popup.btnMusic!);
        Assert.True(w.Audio.MusicEnabled);
        Assert.Same(popup.spriteMusicOn, popup.iconMusic.Sprite);

        w.Press(popup.btnSound!);
        Assert.True(w.Audio.SoundEnabled);
        // The whole list is compared, so a press that was recorded twice, or not at all, fails
        // here too.
        Assert.Equal(new[] { "popup_settings/button_sound", "popup_settings/button_music", "popup_settings/button_sound" }, w.Analytics.Clicks);
    }

    [Fact]
    public void Settings_reveal_the_close_button_last()
    {
        using var w = new ShopWorld();
        // Not ShopWorld.Open: that runs 0.7 seconds, past the moment checked here. The close
        // button has to appear between 0.3 and 0.42 seconds.
        var popup = PopupHelper.ShowPopup<SettingsPopup>(w.Container)!;
        w.RunSeconds(0.3f);
        Assert.True(popup.popup!.Entity.ActiveSelf);
        Assert.False(popup.buttonClose!.Entity.ActiveSelf);
        w.RunSeconds(0.12f);
        Assert.True(popup.buttonClose.Entity.ActiveSelf);
    }

    [Fact]
    public void About_shows_the_version_and_more_games_hands_over_the_store_page_after_marking_the_redirect()
    {
        using var w = new ShopWorld();
        var popup = w.Open<AboutPopup>();
        Assert.EndsWith("\nVersion: 1.4.2.37", popup.textAbout!.Value);
        // Null means that no link was handed over, which fails the assertion below just as false
        // does.
        bool? redirectedAtOpening = null;
        // The flag is sampled while the warning is being logged; reading it after the press would
        // not show which of the two came first.
        w.App.Log.Logged += (_, text) =>
        {
            if (text.StartsWith("Cannot open the link \"")) redirectedAtOpening = w.Ads.IsAppRedirected;
        };

        w.Press(popup.btnMoreGames!);
        w.RunSeconds(0.7f);

        Assert.Equal(new[] { "https://nubrio.game/games" }, LinksHanded(w));
        // Set before the link is handed over: the focus may come back before the opener returns.
        Assert.True(redirectedAtOpening);
        Assert.False(popup.IsAlive);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("")]
    public void About_opens_no_store_page_that_is_not_a_web_link_and_still_marks_the_redirect(string url)
    {
        // Only the store link differs from a plain configuration, so a refusal can come from
        // nothing else the test set.
        using var w = new ShopWorld(new GameConfiguration { androidUrl = url });
        var popup = w.Open<AboutPopup>();
        w.Press(popup.btnMoreGames!);
        Assert.Empty(LinksHanded(w));
        Assert.True(w.Ads.IsAppRedirected);
        Assert.Contains(w.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("not an http or https link"));
    }

    /// <summary>
    /// The address is trimmed and split at its last @, and both sides are escaped: an earlier @
    /// becomes %40, while ? and &amp; become %3F and %26. With no @, or with nothing on one side of
    /// it, there is no link at all, hence null.
    /// </summary>
    [Theory]
    [InlineData("support@nubrio.game", "mailto:support@nubrio.game?subject=%5BNubrio%5D%20Feedback&body=Hi%20Oakrill%2C%20")]
    [InlineData(" help@nubrio.game ", "mailto:help@nubrio.game?subject=%5BNubrio%5D%20Feedback&body=Hi%20Oakrill%2C%20")]
    // An address cannot smuggle in recipients or fields of its own.
    [InlineData("a@b.c?cc=x@evil.com&bcc=y@evil.com", "mailto:a%40b.c%3Fcc%3Dx%40evil.com%26bcc%3Dy@evil.com?subject=%5BNubrio%5D%20Feedback&body=Hi%20Oakrill%2C%20")]
    [InlineData("me@nubrio.game&body=spam", "mailto:me@nubrio.game%26body%3Dspam?subject=%5BNubrio%5D%20Feedback&body=Hi%20Oakrill%2C%20")]
    [InlineData("no-address", null)]
    [InlineData("@nubrio.game", null)]
    [InlineData("support@", null)]
    [InlineData("", null)]
    public void Feedback_mail_link_escapes_every_part(string address, string? link)
        => Assert.Equal(link, FeedbackPopup.MailLink(address, FeedbackPopup.kSubject, FeedbackPopup.kBody));

    [Fact]
    public void Feedback_send_hands_over_the_mail_draft_and_closes()
    {
        using var w = new ShopWorld();
        var popup = w.Open<FeedbackPopup>();
        w.Press(popup.buttonSend!);
        // Press has already waited 0.4 seconds for the click; this gives the popup time to close
        // before IsAlive is read.
        w.RunSeconds(0.7f);

        Assert.Equal(new[] { "mailto:support@nubrio.game?subject=%5BNubrio%5D%20Feedback&body=Hi%20Oakrill%2C%20" }, LinksHanded(w));
        Assert.False(popup.IsAlive);
        Assert.Contains("popup_feedback/button_send", w.Analytics.Clicks);
    }

    [Fact]
    public void What_the_player_types_into_the_feedback_field_goes_into_the_draft_escaped()
    {
        using var w = new ShopWorld();
        var popup = w.Open<FeedbackPopup>();
        Assert.NotNull(popup.inputField);
        // The outer spaces are dropped from the typed text but the one ending the greeting stays,
        // so a single %20 joins them; the inner & and ? must be escaped or they would start new
        // mail fields.
        popup.inputField!.Text = "  Love it & more?cc=x@evil.com  ";
        w.Press(popup.buttonSend!);
        w.RunSeconds(0.7f);

        Assert.Equal(new[] { "mailto:support@nubrio.game?subject=%5BNubrio%5D%20Feedback&body=Hi%20Oakrill%2C%20Love%20it%20%26%20more%3Fcc%3Dx%40evil.com" },
            LinksHanded(w));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Consent_ok_records_it_and_no_leaves_it(bool accept)
    {
        using var w = new ShopWorld();
        var popup = PopupHelper.ShowPopup<GDPRPopup>(w.Container)!;
        w.RunSeconds(0.3f);
        // The answers appear between 0.3 and 0.7 seconds. The close button is still hidden then,
        // which leaves the two answers as the ways out.
        Assert.False(popup.buttonOk!.Entity.ActiveSelf);
        w.RunSeconds(0.4f);
        Assert.True(popup.buttonOk.Entity.ActiveSelf);
        Assert.False(popup.buttonClose!.Entity.ActiveSelf);

        w.Press(accept ? popup.buttonOk : popup.buttonNo!);
        w.RunSeconds(0.7f);

        Assert.Equal(accept, w.Ads.ConsentActive);
        // The consent is checked in the ad service and in its record, since both have to agree for
        // either answer.
        Assert.Equal(accept, w.Data.Get<AdData>()!.ConsentActive);
        Assert.False(popup.IsAlive);
    }
}
