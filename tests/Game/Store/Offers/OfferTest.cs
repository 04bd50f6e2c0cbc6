using Newtonsoft.Json.Linq;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Requirements;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Store.Purchases.Verification;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Player;

namespace Tidewick.Tests.Game.Store.Offers;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The offer engine over the item services and the window services, with a catalog, remote configuration and analytics
/// that a test fills. Offers are made in code, and by default sell five gems for one energy.
/// </summary>
public abstract class OfferTest : PlayerWindowTest
{
    private readonly VeltraneManager _manifests = new();
    private readonly Dictionary<string, JToken> _remote = [];

    protected OfferTest()
    {
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.BindInstance(_manifests);
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<RewardManager>().AsSelfAndInterfaces().AtStart();
        Container.Bind<RequirementChecker>();
        Container.Bind<OfferRequirementChecker>().As<IRequirementChecker>().AtStart();
        Container.Bind<OfferCatalog>().FromMethod(_ => new OfferCatalog(Catalog));
        Container.BindInstance(new ProductConfig());
        Container.Bind<ProductConfigRepository>().AsSelf();
        Container.Bind<InventoryManager>().AsSelfAndInterfaces();
        Container.Bind<PurchaseManager>().AsSelfAndInterfaces();
        Container.Bind<PurchaseVerifier>().AsSelf();
        Container.Bind<PurchaseTracker>();
        Container.Install<OfferInstaller>();
    }

    /// <summary>The offers of the catalog, to fill before the services start.</summary>
    protected List<OfferConfig> Catalog { get; } = [];

    protected OfferEvents Events { get; } = new();

    protected OfferManager Manager => Container.Resolve<OfferManager>();

    protected OfferProfile Records => Profiles.Profile.Get<OfferProfile>();

    protected static long Now => TimeMachine.NowUnixSeconds();

    /// <summary>An offer of one segment that sells <paramref name="products"/>, or five gems for one energy.</summary>
    protected OfferConfig Offer(string name, long duration = 3600, int limit = -1, params OfferProduct[] products) =>
        Segmented(name, duration, new PluralProductOfferSegment("", name + "_segment", limit, null, products.Length > 0 ? products : [Product("gems")]));

    protected static OfferConfig Segmented(string name, long duration, params OfferSegment[] segments)
    {
        var guid = Guid.NewGuid().ToString("N");
        return new OfferConfig(
            new OfferReference(guid),
            OfferRetention.KeepD30,
            new DurationOfferTiming(duration),
            new PlainOfferSettings(),
            new SegmentationOfferBalance(segments),
            new OfferVisual())
        { Name = name };
    }

    protected OfferProductPack Product(string id, int limit = 1, int price = 1) => new(id, limit, [Gems(5)], [Energy(price)]);

    /// <summary>Starts the services and enters the first state, at which the catalog and the waiting registrations register.</summary>
    protected void Enter()
    {
        Open();
        Assert.True(Await(Container.Resolve<InventoryManager>().Setup()));
        Container.Inject(Events);
        Queue.Enter(typeof(FirstState));
    }

    /// <summary>Registers the offer in a ready manager and produces it at once.</summary>
    protected OfferModel Produce(OfferConfig config)
    {
        Assert.True(Await(Manager.Register(config, null)));
        Assert.True(Manager.TryGetController(config.Reference, out var controller));
        return controller.Produce("Test", null)!;
    }

    protected void Remote(string key, string json)
    {
        _remote[key] = JToken.Parse(json);
        Publish();
    }

    protected void Unpublish(string key)
    {
        _remote.Remove(key);
        Publish();
    }

    protected void Pass(long seconds) => Host.Time.UtcNow += TimeSpan.FromSeconds(seconds);

    protected List<AnalyticsLine> Reported()
    {
        var analytics = Container.Resolve<KXQ>();
        if (analytics.Service == null)
        {
            Assert.True(Await(analytics.Setup()));
        }

        return [.. analytics.Service!.Unconfirmed.Select(static text => new AnalyticsLine(text))
            .Where(static line => line["event"]?.StartsWith("offer_", StringComparison.Ordinal) == true)];
    }

    private void Publish()
    {
        _manifests.Manifest = new Manifest { Parameters = new OrderedDictionary<string, JToken>(_remote) };
        Signal(ManifestEventSignal.UPDATE);
    }

    /// <summary>The offer events heard, in order, each with its offer.</summary>
    protected sealed class OfferEvents
    {
        public List<(string Type, OfferModel Offer)> Heard { get; } = [];

        [EventHandler(OfferEvent.PRODUCE)]
        private void OnProduce(OfferModel offer) => Heard.Add((OfferEvent.PRODUCE, offer));

        [EventHandler(OfferEvent.FULFILL)]
        private void OnFulfill(OfferModel offer) => Heard.Add((OfferEvent.FULFILL, offer));

        [EventHandler(OfferEvent.DESTROY)]
        private void OnDestroy(OfferModel offer) => Heard.Add((OfferEvent.DESTROY, offer));
    }

    protected sealed class FirstState;

    protected sealed class SecondState;

    /// <summary>Settings whose controller is the plain one, which produces only through the queue.</summary>
    protected sealed class PlainOfferSettings : OfferSettings
    {
        public override Type ControllerType => typeof(OfferController);
    }
}
