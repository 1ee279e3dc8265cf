/*
 * Times the notices that NotificationManager creates on a PopupWorld screen, from the hold through
 * the fade and rise to their removal, and checks their draw order and the missing-template case.
 * Time moves on only when the host is run, so each check depends on the sum of the runs before it.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.UI.Components;

namespace Game.Tests.Popups;

public sealed class NotificationTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]                                   // a paused game still clears its notices
    public void Two_notices_at_once_are_both_shown_and_each_fades_on_its_own(float timeScale)
    {
        using var w = new PopupWorld();
        w.App.Clock.TimeScale = timeScale;
        var manager = NotificationManager.Instance!;

        var coin = manager.AddNotification("Not enough Coin!")!;
        w.RunSeconds(0.2f);
        var video = manager.AddNotification("No Video Available!")!;
        Assert.Equal("Not enough Coin!", coin.txtContent!.Value);
        Assert.Equal("No Video Available!", video.txtContent!.Value);
        Assert.Equal(new[] { (int)SoundId.Notification, (int)SoundId.Notification }, w.Audio.Sounds);

        // The first notice is now 0.4 s old and the second 0.2 s, so their alpha and height must
        // differ if each keeps its own time.
        w.RunSeconds(0.2f);
        Assert.True(coin.IsAlive && video.IsAlive);
        Assert.True(coin.bg!.Alpha < video.bg!.Alpha, "the earlier notice is further into its fade");
        Assert.True(coin.bg.Transform.LocalPosition.Y > video.bg.Transform.LocalPosition.Y, "and has risen further");

        w.RunSeconds(0.25f);                           // 0.65 s after the first: its fade is over
        Assert.False(coin.IsAlive);
        Assert.True(video.IsAlive);

        // Brings the second notice to 0.65 s, the age at which the first was already gone.
        w.RunSeconds(0.2f);
        Assert.False(video.IsAlive);
        // The search includes inactive objects, so a notice that was merely switched off would
        // still be found.
        Assert.Empty(manager.GetComponentsInChildrenOf<ItemNotification>());
    }

    [Fact]
    public void Notice_holds_then_fades_and_rises_by_its_full_distance()
    {
        using var w = new PopupWorld();
        var notice = NotificationManager.Instance!.AddNotification(null)!;
        // Taken before any time runs, so the rise is measured from the resting position. The null
        // text given above must come out as an empty string.
        var startY = notice.bg!.Transform.LocalPosition.Y;
        Assert.Equal("", notice.txtContent!.Value);

        w.RunSeconds(ItemNotification.kHold - 0.02f);
        Assert.Equal(1f, notice.bg.Alpha);

        // The notice is now 0.04 s short of kHold + kFade: at least 95% of kRise is covered, but
        // never more than the whole.
        w.RunSeconds(ItemNotification.kFade - 0.02f);
        Assert.InRange(notice.bg.Transform.LocalPosition.Y - startY, ItemNotification.kRise * 0.95f, ItemNotification.kRise);
        Assert.InRange(notice.txtContent.Alpha, 0f, 0.5f);       // the fade accelerates: most of it comes last
    }

    [Fact]
    public void Manager_is_drawn_above_its_siblings_after_each_notice()
    {
        using var w = new PopupWorld();
        var parent = Ui.Canvas("Other");
        var manager = Ui.Panel(parent, "Notifications").Entity.AddComponent<NotificationManager>();
        // Added after the manager, this panel is the last sibling and would be drawn over it; the
        // notice must move the manager from index 0 to 1.
        Ui.Panel(parent, "Later");
        manager.AddNotification("Not enough Coin!");
        Assert.Equal(parent.Transform.ChildCount - 1, manager.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_missing_notice_template_is_reported_and_shows_nothing()
    {
        using var w = new PopupWorld();
        var manager = NotificationManager.Instance!;
        // Changed on a manager that already exists, so the path has to be looked up when a notice
        // is added.
        manager.template = "UI/Nowhere";
        Assert.Null(manager.AddNotification("Not enough Coin!"));
        Assert.Contains(w.Log, l => l.Level == LogLevel.Error && l.Text.Contains("UI/Nowhere"));
    }
}

internal static class ComponentQueries
{
    /// <summary>
    /// Searches from the component's entity and also returns inactive matches.
    /// </summary>
    public static List<T> GetComponentsInChildrenOf<T>(this Component c) where T : class => c.Entity.GetComponentsInChildren<T>(includeInactive: true);
}
