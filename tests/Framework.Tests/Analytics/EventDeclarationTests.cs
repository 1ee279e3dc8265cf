/*
 * Pins the names and parameters that analytics events report, so that a change to an event class
 * or constant can't alter the reported data unnoticed. A table pairs event instances with their
 * expected name and parameters, and one theory compares the two. The other tests read the
 * constants of Buttons, Actions and Params by reflection, or check that an event's Params is a
 * snapshot. They work on plain objects, with no engine or SDK set up.
 */
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Events;

namespace Framework.Tests.Analytics;

public sealed class EventDeclarationTests
{
    /// <summary>
    /// Builds an expected parameter set. ToDictionary throws on a repeated key, so a row can't name
    /// a parameter twice.
    /// </summary>
    private static Dictionary<string, object?> P(params (string Key, object? Value)[] entries)
        => entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// Each row holds an event, its name and its full parameter set. Numbers are still ints at this
    /// level, while a bool result is expected as the text "true" or "false" and a product type as
    /// the name of its enum member. BuyBoosterEvent is given no product type, yet has to report
    /// VirtualGood.
    /// </summary>
    public static TheoryData<IEvent, string, Dictionary<string, object?>> Events => new()
    {
        { new BaseEvent("scene_menu"), "", P(("category", "scene_menu")) },
        { new ClickEvent("popup_win", "button_next"), "track_click", P(("category", "popup_win"), ("button", "button_next")) },
        { new LevelStartEvent("scene_play", "Arcade", 7), "track_play", P(("category", "scene_play"), ("game_mode", "Arcade"), ("level", 7)) },
        {
            new LevelEndEvent("popup_win", "Arcade", 7, 3, true), "track_play",
            P(("category", "popup_win"), ("game_mode", "Arcade"), ("level", 7), ("score", 3), ("result", "true"))
        },
        {
            new LevelEndEvent("popup_lose", "Arcade", 9, 0, false), "track_play",
            P(("category", "popup_lose"), ("game_mode", "Arcade"), ("level", 9), ("score", 0), ("result", "false"))
        },
        { new ScreenViewEvent("popup_shop"), "track_view", P(("category", "popup_shop")) },
        { new ClickAdEvent("popup_spin", "Rewarded"), "track_click_ad", P(("category", "popup_spin"), ("ad_format", "Rewarded")) },
        {
            new ShowAdEvent("scene_play", "Interstitial", "Successful"), "track_show_ad",
            P(("category", "scene_play"), ("ad_format", "Interstitial"), ("result", "Successful"))
        },
        {
            new WatchAdEvent("popup_win", "Rewarded", "Failed"), "track_watch_ad",
            P(("category", "popup_win"), ("ad_format", "Rewarded"), ("result", "Failed"))
        },
        { new ChangeEvent("popup_shop", "coin", "250"), "track_change_balance", P(("category", "popup_shop"), ("what", "coin"), ("value", "250")) },
        {
            new BuyEvent("popup_buy_item", "Undo", BuyEvent.ProductType.VirtualGood, 2, true, "coin", "shop"), "track_buy",
            P(("category", "popup_buy_item"), ("booster", "Undo"), ("product_type", "VirtualGood"), ("sink", "coin"),
              ("source", "shop"), ("value", 2), ("result", "true"))
        },
        {
            new BalanceChangedEvent("popup_shop", "coins", BuyEvent.ProductType.VirtualCurrency, 100, false, "video", "daily", "daily video"),
            "track_change_balance",
            P(("category", "popup_shop"), ("booster", "coins"), ("product_type", "VirtualCurrency"), ("sink", "video"),
              ("source", "daily"), ("value", 100), ("result", "false"), ("description", "daily video"))
        },
        {
            new BuyBoosterEvent("scene_play", "Shuffle", 1, true, "coin", "play"), "track_buy",
            P(("category", "scene_play"), ("booster", "Shuffle"), ("product_type", "VirtualGood"), ("sink", "coin"),
              ("source", "play"), ("value", 1), ("result", "true"))
        },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void An_event_is_named_by_its_own_class_and_sends_every_declared_member(IEvent e, string name, Dictionary<string, object?> parameters)
    {
        Assert.Equal(name, e.Name);
        // Sorted on both sides because the order of a dictionary is not part of the contract. The
        // whole sets are compared, so an extra parameter fails just as a missing one does.
        Assert.Equal(parameters.OrderBy(p => p.Key), e.Params.OrderBy(p => p.Key));
    }

    [Fact]
    public void Parameters_are_read_afresh_from_the_members_on_every_access()
    {
        var e = new LevelStartEvent("scene_play", "Arcade", 1);
        // Has to be read before the member changes: this copy must keep level 1 while a new read
        // gives 2, which rules out both a live view and a cached dictionary.
        var before = e.Params;
        e.level = 2;
        Assert.Equal(1, before["level"]);
        Assert.Equal(2, e.Params["level"]);
    }

    [Fact]
    public void Button_names_are_the_prefix_and_the_constant_in_lower_case_except_the_tab_prefix()
    {
        // GetFields returns the public fields, and IsLiteral keeps those declared const.
        var constants = typeof(Buttons).GetFields().Where(f => f.IsLiteral).ToArray();
        // The complete list: a constant added to or removed from Buttons must be added or removed
        // here too. The pieces are joined before the split, so each but the last needs its
        // trailing space, or two names would run together as "MENUMORE_GAMES".
        var declared = (
            "ABOUT ADD AVATAR BACK BOOSTER BUY CLOSE CONSENT CONTINUE EXIT FEEDBACK GAME HELP HINT HOME LATER LEVEL MENU "
            + "MORE_GAMES MORES MUSIC NEW_GAME NEXT NO OK OPTIONS PLAY RATE REFILL REPLAY RESUME REWARD REWARD_X2 REWARDED_AD "
            + "SELECT SEND SETTINGS SOUND SPIN STORE TAB THEMES UNDO YES").Split(' ');
        Assert.Equal(declared.Order(StringComparer.Ordinal), constants.Select(f => f.Name).Order(StringComparer.Ordinal));
        foreach (var f in constants)
        {
            var expected = f.Name == "TAB" ? "tab_" : "button_" + f.Name.ToLowerInvariant();
            Assert.Equal(expected, f.GetRawConstantValue());
        }
        // Two values spelled out in full, so the rule computed in the loop is also checked against
        // plain text with a digit and with an inner underscore.
        Assert.Equal("button_reward_x2", Buttons.REWARD_X2);
        Assert.Equal("button_more_games", Buttons.MORE_GAMES);
    }

    /// <summary>
    /// nameof makes a row fail to compile if its constant disappears, while the sent value is
    /// spelled out and stays put when a constant is renamed. Unlike the Buttons test, this one
    /// doesn't notice a constant that has no row.
    /// </summary>
    [Theory]
    [InlineData(nameof(Actions.BUY), "track_buy")]
    [InlineData(nameof(Actions.CHANGE), "track_change")]
    [InlineData(nameof(Actions.CHANGE_BALANCE), "track_change_balance")]
    [InlineData(nameof(Actions.CLICK), "track_click")]
    [InlineData(nameof(Actions.CLICK_AD), "track_click_ad")]
    [InlineData(nameof(Actions.PLAY), "track_play")]
    [InlineData(nameof(Actions.SHOW_AD), "track_show_ad")]
    [InlineData(nameof(Actions.VIEW), "track_view")]
    [InlineData(nameof(Actions.WATCH_AD), "track_watch_ad")]
    public void Event_names_are_the_backend_s(string constant, string value)
        => Assert.Equal(value, typeof(Actions).GetField(constant)!.GetRawConstantValue());

    /// <summary>
    /// A constant's name and its sent value can differ: PRODUCT goes out as "booster", which is the
    /// key the event table above expects for products.
    /// </summary>
    [Theory]
    [InlineData(nameof(Params.PRODUCT), "booster")]
    [InlineData(nameof(Params.PRODUCT_TYPE), "product_type")]
    [InlineData(nameof(Params.AD_FORMAT), "ad_format")]
    [InlineData(nameof(Params.GAME_MODE), "game_mode")]
    [InlineData(nameof(Params.DESCRIPTION), "description")]
    public void Parameter_names_are_the_backend_s(string constant, string value)
        => Assert.Equal(value, typeof(Params).GetField(constant)!.GetRawConstantValue());
}
