/*
 * Checks stacking order through the headless host's list of draw commands: it opens the pause
 * popup, raises a notice over it, steps one frame and compares where their texts stand in that
 * list.
 */
using Nubrio.UI.Popups;

namespace Game.Tests.PlayScreen;

/// <summary>Notices on the play screen, over its popups.</summary>
public sealed class PlayNoticeTests
{
    [Fact]
    public void A_notice_is_drawn_above_the_popup_that_caused_it()
    {
        using var world = new PlayWorld();
        var play = world.OpenAt(6);
        world.Press(play.btnPause);
        world.Run(1f);
        var pause = PausePopup.Instance!;
        Assert.NotNull(pause);
        Nubrio.UI.Components.NotificationManager.Instance!.AddNotification(Nubrio.UI.Components.Notices.NotEnoughCoin);
        world.Host.Step();

        var commands = world.Host.LastDrawList!.Commands;
        // A later command paints over an earlier one, so a higher index means nearer the viewer.
        // -1 marks a text that was not found.
        int title = -1, notice = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Text == pause.Title) title = i;
            if (commands[i].Text == Nubrio.UI.Components.Notices.NotEnoughCoin) notice = i;
        }
        Assert.True(title >= 0, "the pause popup's title is not drawn");
        // A missing notice fails here too, since -1 cannot exceed a title index of 0 or more.
        Assert.True(notice > title, $"the notice (command {notice}) is drawn under the popup (its title is command {title})");
    }
}
