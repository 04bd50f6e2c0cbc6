using System.Reflection;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Offers;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Store.Offers;
using Tidewick.Tests.Game.Store.Offers;

namespace Tidewick.Tests.Game.Backend.Loadable.Offers;

public sealed class LoadableOfferModelTests : OfferTest
{
    private const long Left = 7200;

    public LoadableOfferModelTests()
    {
        Container.Bind<FontManager>();
        Container.Bind<LocalizationManager>().AsSelfAndInterfaces();
        Container.BindInstance<IAudioManager>(new RecordingAudio());
        Container.Bind<LCTracker>();
    }

    // A calendar offer still open when its festival ends goes with it, at the festival's end however late that is
    // noticed; an offer on a clock of its own that runs out leaves the festival running.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_campaign_and_its_offer_end_together_only_on_the_campaign_s_calendar(bool calendar)
    {
        Enter();
        var timing = calendar ? (OfferTiming)new CalendarOfferTiming() : new DurationOfferTiming(600);
        var segment = new PluralProductOfferSegment("", "all", -1, null, [Product("gems")]);
        var offerConfig = new OfferConfig(new OfferReference(Guid.NewGuid().ToString("N")), OfferRetention.KeepLast, timing,
            new PlainOfferSettings(), new SegmentationOfferBalance([segment]), new OfferVisual());

        // The config comes from a campaign's bundle in the game; here it carries an offer made in code.
        var config = new LoadableOfferConfig();
        typeof(LoadableOfferConfig).GetField("_offerConfig", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(config, offerConfig);
        var end = TimeMachine.NowUnixSeconds() + Left;
        var campaign = new LoadableOfferModel(
            new Campaign("festival", "CalendarOffer", "festival", 1, 1, null, VeltraneStatus.ACTIVE, new Distribution { MainTill = end }),
            config, new LoadableOfferRecord("festival"));
        Container.Inject(campaign);
        Assert.True(Await(campaign.Initialize()));
        Assert.True(Manager.TryGetController(offerConfig.Reference, out var controller));
        var offer = controller.Produce("Test", null)!;

        Pass(601);
        StepSeconds(2);
        Assert.Equal((!calendar, false), (offer.IsFulfill, campaign.IsCompleted));

        Pass(Left);
        StepSeconds(2);

        Assert.Equal((OfferStatus.Timeout, ContentStatus.Timeout), (offer.Record.Status, campaign.Record.Status));
        Assert.Equal(calendar, offer.Record.FulfillTimestamp == end);
    }
}
