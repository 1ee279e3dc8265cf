using Engine;
using Engine.Headless;
using Game.Tests.Board;
using Nubrio.Configs;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Game.Tests.Managers;

/// <summary>
/// What the game and the framework keep for the running application (registry, cached services,
/// click gate, analytics category, settings, scene singletons) is made fresh for each application:
/// nothing one leaves behind reaches the next, and two side by side never share it.
/// </summary>
public sealed class PerApplicationStateTests
{
    /// <summary>Changes one kind of state away from how a new application finds it, and tells whether it is as new.</summary>
    public sealed record Case(string Name, Action Change, Func<bool> IsFresh)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        new Case("registry", () => ServiceLocator.Provide(new FakeLevels()), () => ServiceLocator.Resolve<ILevelManager>() == null),
        new Case("cached service", () =>
        {
            ServiceLocator.Provide(new FakeLevels());
            _ = ServiceFactory.Level;
        }, () => ServiceFactory.Level == null),
        new Case("click gate", () => SettingNBUIButton.isClickAvailable = false, () => SettingNBUIButton.isClickAvailable),
        new Case("analytics category", () => AnalyticsHelper.category = "popup_win", () => AnalyticsHelper.category == ""),
        new Case("waiting presses", () => ButtonHandler.DictHandlers[new("button_x", "scene_play")] = new TaskCompletionSource().Task,
            () => ButtonHandler.DictHandlers.Count == 0),
        new Case("kit timing", () => UIAnimationSettings.IgnoreTimeScale = false, () => UIAnimationSettings.IgnoreTimeScale),
        new Case("tuning values", () => GameConfiguration.Override(new GameConfiguration { givenCoin = 7 }),
            () => GameConfiguration.Default.givenCoin != 7),
        new Case("scene singleton", () => _ = AppController.Instance, () => !AppController.HasInstance()),
    };

    private static HeadlessHost NewHost() => TestHost.Quiet(Path.Combine(Path.GetTempPath(), "per-app-tests-" + Guid.NewGuid().ToString("N")));

    private static void Close(HeadlessHost host)
    {
        var folder = host.App.Platform.DataDirectory;
        host.Dispose();
        TestHost.DeleteFolder(folder);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_application_starts_without_what_the_last_one_left(Case c)
    {
        var first = NewHost();
        c.Change();
        Assert.False(c.IsFresh(), "the change did not take");
        Close(first);

        var second = NewHost();
        try
        {
            Assert.True(c.IsFresh());
        }
        finally
        {
            Close(second);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Two_applications_side_by_side_keep_their_own(Case c)
    {
        var changed = NewHost();
        var other = NewHost();
        try
        {
            Application.Current = changed.App;
            c.Change();
            Application.Current = other.App;
            Assert.True(c.IsFresh());
            Application.Current = changed.App;
            Assert.False(c.IsFresh());
        }
        finally
        {
            Close(other);
            Close(changed);
        }
    }
}
