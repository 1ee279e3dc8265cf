/*
 * Checks how the full-screen ad wrapper shares loads and shows among its callers, with no real ad
 * network. A scripted unit overrides the network hooks: it counts the loads and shows that the
 * base class starts, and a test ends them later through AnswerLoad or AnswerShow. After a scripted
 * answer the tests settle for two frames before they read the request and show tasks.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;

namespace Framework.Tests.Ads;

public sealed class FullscreenWrapperTests : IDisposable
{
    private readonly FrameworkFixture _framework = new();

    public void Dispose() => _framework.Dispose();

    /// <summary>A unit over a network whose loads and shows end when the test says.</summary>
    private sealed class ScriptedUnit() : AbstractFullscreenAdWrapper<AdListener, AdResult>("unit-1")
    {
        /// <summary>
        /// Whether the last answer filled the unit. The start of a request clears it, so an old
        /// fill can't outlive a reload.
        /// </summary>
        private bool _loaded;
        public int Loads { get; private set; }
        public int Shows { get; private set; }
        public override bool IsLoaded() => _loaded;
        protected override AdResult NotLoadedResult => AdResult.NotLoaded;
        protected override void OnRequestStart() => _loaded = false;
        protected override void StartNetworkLoad() => Loads++;
        protected override void StartNetworkShow() => Shows++;

        public void AnswerLoad(bool filled)
        {
            // Set before EndRequest, so that whatever the base class does on ending the request
            // sees the new state through IsLoaded.
            _loaded = filled;
            EndRequest();
        }

        public void AnswerShow(AdResult result) => EndShow(result);
    }

    private void Settle() => _framework.Host.StepFrames(2);

    [Fact]
    public void Requests_while_loading_join_the_one_load()
    {
        var unit = new ScriptedUnit();
        var first = unit.Request();
        var second = unit.Request();
        Assert.Equal(1, unit.Loads);
        Assert.True(unit.IsLoading);

        unit.AnswerLoad(filled: true);
        Settle();
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.True(unit.IsLoaded());
        Assert.False(unit.IsLoading);
    }

    [Fact]
    public void A_failed_load_leaves_the_unit_unloaded_until_the_next_load()
    {
        var unit = new ScriptedUnit();
        var request = unit.Request();
        unit.AnswerLoad(filled: false);
        Settle();
        // An unfilled load still completes the request without an error; the caller learns the
        // outcome from IsLoaded.
        Assert.True(request.IsCompletedSuccessfully);
        Assert.False(unit.IsLoaded());
        unit.Load();
        Assert.Equal(2, unit.Loads);
    }

    [Fact]
    public async Task Showing_an_unloaded_unit_answers_not_loaded_at_once_and_starts_a_load()
    {
        var unit = new ScriptedUnit();
        // Nothing answers here: the show ends by itself with NotLoadedResult, while the load it
        // started stays open.
        Assert.Equal(AdResult.NotLoaded, await unit.Show());
        Assert.Equal(1, unit.Loads);
        Assert.Equal(0, unit.Shows);
    }

    [Fact]
    public async Task Two_shows_of_a_loaded_unit_make_one_network_show_share_its_result_and_reload()
    {
        var unit = new ScriptedUnit();
        var load = unit.Request();
        unit.AnswerLoad(filled: true);
        Settle();
        Assert.True(load.IsCompletedSuccessfully);

        var first = unit.Show();
        var second = unit.Show();
        Assert.Equal(1, unit.Shows);
        Assert.True(unit.IsShowing);

        unit.AnswerShow(AdResult.Canceled);
        Settle();
        Assert.True(first.IsCompleted && second.IsCompleted);
        Assert.Equal(AdResult.Canceled, await first);
        Assert.Equal(AdResult.Canceled, await second);
        Assert.False(unit.IsShowing);
        // The end of the show started load 2, whose OnRequestStart cleared the fill. Nobody
        // answers that load, so the unit stays unloaded.
        Assert.False(unit.IsLoaded());
        Assert.Equal(2, unit.Loads);
    }
}
