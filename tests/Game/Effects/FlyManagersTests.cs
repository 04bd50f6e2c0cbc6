/*
 * Sends transactions through FlyItemsSystem to three fly managers and checks which flights they
 * ask for. The constructor writes items and swarms, places counters as anchors, swaps the real
 * flight controller for a recorder and then resolves the managers. A test builds a transaction
 * whose context says where things happen, dispatches it and reads the recorded source, target,
 * swarm, awaiter and order. Nothing moves, so no test here needs to step.
 */
using System.Reflection;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.Effects;

/// <summary>
/// Where the HUD's fly-item systems send currencies. No camera is registered, so a point of the world is the same point
/// in the interface's space; the flights are recorded rather than flown.
/// </summary>
public sealed class FlyManagersTests : FlightTest
{
    private readonly Recorder _recorder = new();
    private readonly SceneObject _board;
    private readonly SceneObject _energyCounter;
    private readonly SceneObject _keyCounter;

    /// <summary>
    /// The order matters: items must be written before their references are read for the counters,
    /// and the recorder and configs must be bound before the managers are resolved at the end.
    /// </summary>
    public FlyManagersTests()
    {
        WriteContent("Art/Dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#2DB4FA"/></svg>""");
        // Shell is a valid item with no entry in FlyItems below, for the case of an item that has
        // no flight.
        foreach (var item in new[] { "Energy", "Gem", "GoldenKey", "Shell" })
        {
            WriteContent($"Items/{item}.asset.json", $$"""{ "__type": "Item", "name": "{{item}}", "sprite": "Art/Dot" }""");
        }

        // The three swarms differ only in name, so a test can tell from SwarmConfig.Name which one
        // a manager chose.
        WriteContent("Test/Location.asset.json", """{ "__type": "SwarmConfig" }""");
        WriteContent("Test/Anchor.asset.json", """{ "__type": "SwarmConfig" }""");
        WriteContent("Test/Fallback.asset.json", """{ "__type": "SwarmConfig" }""");
        // Gem is listed twice to show that the later entry wins: the first has a limit of 5 and no
        // anchor swarm, the second has no limit and an anchor swarm. GoldenKey has only a location
        // swarm.
        WriteContent("Test/FlyItems.asset.json", """
            {
              "__type": "FlyItems",
              "items": [
                { "itemReference": "Items/Energy", "worldProjectile": "Test/Projectile", "locationSwarm": "Test/Location", "anchorSwarm": "Test/Anchor" },
                { "itemReference": "Items/Gem", "limit": 5, "worldProjectile": "Test/Projectile" },
                { "itemReference": "Items/Gem", "worldProjectile": "Test/Projectile", "anchorSwarm": "Test/Anchor" },
                { "itemReference": "Items/GoldenKey", "worldProjectile": "Test/Projectile", "locationSwarm": "Test/Location" },
              ],
            }
            """);
        WriteContent("Test/Swarms.asset.json", """
            { "__type": "SwarmsConfig", "expedition": "Test/Fallback", "meta": "Test/Fallback", "metaInstance": "Test/Fallback", "fallback": "Test/Fallback", "flyItems": "Test/FlyItems" }
            """);
        _board = SceneObject.Create("Board");
        // Counters are found by the item's guid, so each is registered under that and not under a
        // readable name. Gem gets none here; tests that need one add it.
        _energyCounter = Anchored(Energy.Guid, new Vector3(0, 9, 0));
        _keyCounter = Anchored(GoldenKey.Guid, new Vector3(5, 9, 0));
        Container.BindInstance(new BoardContext(_board, Dispatcher)).As<IMergeContext>();
        Container.BindInstance(_recorder).As<IAnimatorController>();
        Container.BindInstance(Load<SwarmsConfig>("Test/Swarms"));
        Container.BindInstance(new ItemConfig { GoldenKey = GoldenKey, Gem = Gem });
        Container.BindInstance(new UIManager());
        Container.BindInstance(new CameraManager());
        Container.Bind<FlyItemsSystem>();
        // Takes the real controller out of the flight system so that flights of plain
        // AnimationData reach the recorder.
        FlySystem.Uninstall(Controller);

        // As in the game, the systems live in the scene and the dispatch outlasts them.
        var scene = Container.CreateChild();
        scene.Bind<UIExpeditionFlyManager>().AsSelfAndInterfaces();
        scene.Bind<GoldenKeyFlyManager>().AsSelfAndInterfaces();
        scene.Bind<ResourceOfferFlyManager>().AsSelfAndInterfaces();
        // The results are dropped because resolving is done for its effect: the managers must
        // exist before the first transaction is dispatched.
        scene.Resolve<UIExpeditionFlyManager>();
        scene.Resolve<GoldenKeyFlyManager>();
        scene.Resolve<ResourceOfferFlyManager>();
    }

    private ItemReference Energy => Reference("Energy");

    private ItemReference Gem => Reference("Gem");

    private ItemReference GoldenKey => Reference("GoldenKey");

    private FlyItemsSystem Dispatch => Container.Resolve<FlyItemsSystem>();

    [Fact]
    public void GainsOnTheMapFlyFromWhereTheyWereWonToTheirCounterAtMostTenAtATime()
    {
        // The completion source stands for the animation the flights have to wait for, and is
        // expected to come back as their awaiter.
        var context = new LocationTransactionContext(new Vector3(2, 3, 0), new CompletionSource());

        Dispatch.OnTransaction(new Transaction("payload", [new ConsumablePack(Energy, 12)], "test", context));

        // Twelve were gained but only ten fly, so a large gain does not fill the screen; the
        // amount itself is not what this checks.
        Assert.Equal(10, _recorder.Flights.Count);
        // Orders run 100, 200, up to 1000 while indices run from 0 to 9, so the order is (index +
        // 1) × 100.
        Assert.Equal(Enumerable.Range(1, 10).Select(k => k * 100), _recorder.Flights.Select(flight => flight.Order));
        Assert.Equal(Enumerable.Range(0, 10), _recorder.Flights.Select(flight => flight.Data.Index));
        var first = _recorder.Flights[0];
        Assert.Same(context.AnimationSource, first.Awaiter);
        Assert.Equal("Location", first.Data.SwarmConfig.Name);
        Assert.Same(_board.Transform, first.Data.Container);
        // With no camera registered the point is used as it is; a camera would convert it to the
        // interface's space.
        Assert.Equal(new Vector3(2, 3, 0), first.Data.Source.Position);
        Assert.Equal(_energyCounter.Transform.Position, first.Data.Target.Position);
        // Each flight adds its own source to the context, so a listener can react to every single
        // arrival.
        Assert.Equal(10, context.GetAnimationSources(Energy)!.Length);
    }

    [Fact]
    public void AWindowsRewardFliesFromItsSlotWithTheAnchorSwarmAndTheLaterEntryOfAnItem()
    {
        // The slot is registered under the id that AnchorContext derives from the pack's item,
        // which is how the manager finds where the reward is shown.
        var slot = Anchored(AnchorContext.PackAnchor(Gem), new Vector3(-4, 0, 0));
        var context = new AnchorContext().AddPacks([new ConsumablePack(Gem, 7)]);
        // No counter is registered for gems in this test, so the target falls back to the default
        // anchor, here placed on the energy counter.
        AnchorManager.Register(AnchorManager.DEFAULT, _energyCounter.Transform);

        Dispatch.OnTransaction(new Transaction("payload", [new ConsumablePack(Gem, 7)], "test", context));

        // All seven fly. The earlier Gem entry's limit of 5 would have cut this short, so the
        // count shows that the later entry is in use.
        Assert.Equal(7, _recorder.Flights.Count);
        var first = _recorder.Flights[0].Data;
        Assert.Equal("Anchor", first.SwarmConfig.Name);
        Assert.Equal(slot.Transform.Position, first.Source.Position);
        Assert.Equal(_energyCounter.Transform.Position, first.Target.Position);
    }

    [Fact]
    public void ASpentKeyFliesFromItsCounterToThePlaceItOpens()
    {
        var context = new LocationTransactionContext(new Vector3(-3, -2, 0));

        // A negative amount is a spending, and for the key it turns the flight round: from the
        // counter to the place.
        Dispatch.OnTransaction(new Transaction("payload", [new ConsumablePack(GoldenKey, -1)], "test", context));

        var flight = Assert.Single(_recorder.Flights);
        Assert.Equal(_keyCounter.Transform.Position, flight.Data.Source.Position);
        Assert.Equal(new Vector3(-3, -2, 0), flight.Data.Target.Position);
        Assert.Equal("Location", flight.Data.SwarmConfig.Name);
    }

    [Fact]
    public void GemsPaidForAnOfferFlyFromTheirCounterToTheOfferAtMostTenWithOrdersOfAHundredApart()
    {
        var counter = Anchored(Gem.Guid, new Vector3(8, 9, 0));
        // Names the anchor to start from and the place to fly to; the awaiter is set separately
        // through AnimationSource.
        var context = new AnchorLocationTransitionContext(Gem.Guid, new Vector3(-2, 4, 0)) { AnimationSource = new CompletionSource() };

        Dispatch.OnTransaction(new Transaction("payload", [new ConsumablePack(Gem, -30)], "buy_resources_offer", context));

        // Thirty gems are paid but ten fly, with the same orders of 100 to 1000 as for gains.
        Assert.Equal(Enumerable.Range(1, 10).Select(k => k * 100), _recorder.Flights.Select(flight => flight.Order));
        var first = _recorder.Flights[0];
        Assert.Same(context.AnimationSource, first.Awaiter);
        // This context starts at an anchor, so the anchor swarm is used although the flight ends
        // at a place in the world.
        Assert.Equal("Anchor", first.Data.SwarmConfig.Name);
        Assert.Same(_board.Transform, first.Data.Container);
        Assert.Equal(counter.Transform.Position, first.Data.Source.Position);
        Assert.Equal(new Vector3(-2, 4, 0), first.Data.Target.Position);
        Assert.Equal(10, context.GetAnimationSources(Gem)!.Length);
    }

    [Fact]
    public void GemsSpentOtherwiseOrWithNoCounterInSightAreLeftAlone()
    {
        var place = new Vector3(1, 1, 0);
        // Each case departs from an offer paid in gems in one way: a context without an anchor, an
        // anchor id that nobody registered, a pack of another type, and another item.
        Transaction[] transactions =
        [
            new("payload", [new ConsumablePack(Gem, -5)], "test", new LocationTransactionContext(place)),
            new("payload", [new ConsumablePack(Gem, -5)], "test", new AnchorLocationTransitionContext("nowhere", place)),
            new("payload", [new TransientPack(Gem, -5)], "test", new AnchorLocationTransitionContext(Gem.Guid, place)),
            new("payload", [new ConsumablePack(Energy, -5)], "test", new AnchorLocationTransitionContext(Energy.Guid, place)),
        ];
        // With a gem counter in place, a missing counter cannot be the reason that the other cases
        // stay still; energy has had its own since the constructor.
        Anchored(Gem.Guid, Vector3.Zero);

        foreach (var transaction in transactions)
        {
            Dispatch.OnTransaction(transaction);
        }

        Assert.Empty(_recorder.Flights);
    }

    [Fact]
    public void SpendingsNothingsStrangeContextsAndItemsWithoutFlightsDoNotFly()
    {
        var place = new LocationTransactionContext(Vector3.Zero);
        // In turn: energy spent, an amount of zero, a context that gives no place, an item without
        // a FlyItems entry, and a key spent in a context that does not say what it opens.
        Transaction[] transactions =
        [
            new("payload", [new ConsumablePack(Energy, -4)], "test", place),
            new("payload", [new ConsumablePack(Energy, 0)], "test", place),
            new("payload", [new ConsumablePack(Energy, 3)], "test", new TransactionContext()),
            new("payload", [new ConsumablePack(Reference("Shell"), 3)], "test", place),
            new("payload", [new ConsumablePack(GoldenKey, -1)], "test", new AnchorContext()),
        ];

        foreach (var transaction in transactions)
        {
            Dispatch.OnTransaction(transaction);
        }

        Assert.Empty(_recorder.Flights);
    }

    /// <summary>
    /// Goes through the loaded asset because references hold its guid, not its content path.
    /// </summary>
    private ItemReference Reference(string item) => new(Load<Item>($"Items/{item}").Guid);

    /// <summary>
    /// Registers the transform itself, so the anchor's position must be set before a transaction is
    /// dispatched, not necessarily before it is registered.
    /// </summary>
    private static SceneObject Anchored(string id, Vector3 position)
    {
        var anchor = SceneObject.Create(id);
        anchor.Transform.Position = position;
        AnchorManager.Register(id, anchor.Transform);
        return anchor;
    }

    private sealed class Recorder : IAnimatorController
    {
        public List<(AnimationData Data, CompletionSource? Awaiter, int Order)> Flights { get; } = [];

        /// <summary>
        /// Same kind as ordinary flights, so the flight system picks the recorder for them.
        /// </summary>
        public Type AnimatorType => typeof(AnimationData);

        /// <summary>
        /// Returns at once and leaves completionSource alone, so a recorded flight does not report
        /// its arrival through it; tests look at what was asked for, not at what follows.
        /// </summary>
        public GameTask Play(AnimationData animationData, CompletionSource? awaiter, CompletionSource completionSource, int order)
        {
            Flights.Add((animationData, awaiter, order));
            return GameTask.Completed;
        }
    }

    private sealed class BoardContext : IMergeContext
    {
        public BoardContext(SceneObject root, Tidewick.Game.Core.Events.EventDispatcher dispatcher)
        {
            // The generated proxy both implements the interface and derives from RootOnlyView. The
            // compiler can't see that link, so the cast goes through object to reach the Root
            // property.
            var view = DispatchProxy.Create<IMergeBoardView, RootOnlyView>();
            ((RootOnlyView)(object)view).Root = root;
            MergeBoardModel = new MergeBoardModel { Dispatcher = dispatcher };
            // The root has to be set before this, since the model is given the view here; the
            // second argument is null because these tests don't use it.
            MergeBoardModel.Initialize(view, null!, new MergeRecord());
        }

        public MergeBoardModel? MergeBoardModel { get; }

        /// <summary>
        /// Null on purpose: the flights depend on the board's root and not on tags, so a manager
        /// that began to read them would fail here.
        /// </summary>
        public TagsController MergeTags => null!;

        public TagsController ObstacleTags => null!;

        public int Mutex { get; set; }
    }

    /// <summary>A board view that knows only its root.</summary>
    public class RootOnlyView : DispatchProxy
    {
        public SceneObject? Root { get; set; }

        /// <summary>
        /// Answers GetRoot and gives null for any other member, so code that starts to use more of
        /// the view needs an answer added here.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == nameof(IMergeBoardView.GetRoot) ? Root : null;
    }
}
