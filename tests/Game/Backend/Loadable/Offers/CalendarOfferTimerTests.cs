/*
 * Tests CalendarOfferTimer, an offer timer that follows the clock of a campaign and has none of
 * its own. The constructor builds a campaign with 7200 seconds left and hands it to the timer
 * through LoadableOfferParams. The tests then move the host's clock or set the mutex, and compare
 * the timer with the campaign.
 */
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Offers;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Tests.Game.Backend.Loadable.Offers;

public sealed class CalendarOfferTimerTests : GameTest
{
    private const long Left = 7200;

    private readonly TestLCModel _campaign;
    private readonly CalendarOfferTimer _timer;

    public CalendarOfferTimerTests()
    {
        WriteContent("Festival.asset.json", """{ "__type": "TestLCConfig", "reference": "Festival" }""");
        _campaign = new TestLCModel(Engine.Assets.Load<TestLCConfig>("Festival"), "festival", Left);
        var config = new OfferConfig(new OfferReference("0f1e2d3c4b5a69788796a5b4c3d2e1f0"), OfferRetention.KeepLast, new CalendarOfferTiming(), null!, null!, null!);
        _timer = new CalendarOfferTimer(config, new OfferRecord(config.Reference, 1, OfferRetention.KeepLast), new LoadableOfferParams(_campaign));
    }

    [Fact]
    public void The_offer_runs_on_its_campaign_s_time_and_never_runs_out_by_itself()
    {
        Host.Time.UtcNow += TimeSpan.FromSeconds(Left + 60);

        // 7260 seconds have passed out of 7200, yet the countdown stops at 0 and does not read
        // -60. The campaign is expired while the timer still says it is not.
        Assert.Equal((0L, false, true), (_timer.Countdown, _timer.IsExpired, _campaign.IsExpired));
        Assert.Equal(("festival", 0L), (_timer.Params.Campaign, _timer.Params.Countdown));
    }

    // Each row: the status, the fulfilment time's distance from the campaign's main-phase end.
    [Theory]
    [InlineData(OfferStatus.Timeout, 0L)]
    [InlineData(OfferStatus.Success, 600 - Left)]
    public void An_offer_let_go_ends_when_its_campaign_did_however_late_that_is_noticed_and_any_other_now(OfferStatus status, long fromEnd)
    {
        var end = _campaign.Distribution!.MainTill;
        Host.Time.UtcNow += TimeSpan.FromSeconds(600);

        // After 600 of 7200 seconds, now is 6600 seconds before the end. Timeout gives the end
        // itself, even though it still lies ahead, and Success gives now, which is end + (600 -
        // 7200).
        Assert.Equal(end + fromEnd, _timer.DoFulfill(status));
    }

    [Fact]
    public void An_open_window_keeps_its_campaign_in_use_and_leaves_the_other_flags_alone()
    {
        // A flag other than Usage, set beforehand: if the timer assigned the whole mutex instead
        // of switching its own bit, this one would be lost.
        const ContentMutex other = (ContentMutex)2;
        _campaign.Mutex = other;

        _timer.Mutex = true;
        Assert.Equal((true, other | ContentMutex.Usage), (_timer.Mutex, _campaign.Mutex));

        _timer.Mutex = false;
        Assert.Equal((false, other), (_timer.Mutex, _campaign.Mutex));
    }

    [Fact]
    public void An_offer_registered_without_a_campaign_has_no_calendar_to_follow()
    {
        var config = _timer.Config;

        // The default parameters carry no campaign, so the constructor itself throws and no timer
        // without a clock comes into being.
        Assert.Throws<ArgumentException>(() => new CalendarOfferTimer(config, _timer.Record, OfferParams.DEFAULT));
    }
}
